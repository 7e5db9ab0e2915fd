using Engine;

/// <summary>Says, in place of an empty board, that the level file could not be used.</summary>
[RequiresSibling(typeof(Label))]
public sealed class LevelProblemMessage : Behaviour
{
    public levelBuilder? builder;

    protected override void OnFirstFrame()
    {
        var problem = builder?.loadProblem;
        GetComponent<Label>()!.text = problem ?? "";
        gameObject.SetActive(problem != null);
    }
}
