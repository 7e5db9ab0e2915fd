using Engine;

/// <summary>
/// The hint button: asks for a hint to be spent on this level and for the hint counts to be shown anew.
/// It can be pressed only in the level scene.
/// </summary>
[RequiresSibling(typeof(Button))]
public sealed class ShowHint : Behaviour
{
    Button? button;
    public string levelSceneName = "level1";

    protected override void OnCreate() => button = GetComponent<Button>();

    protected override void OnFirstFrame() => button!.interactable = SceneManager.GetActiveScene().name == levelSceneName;

    /// <summary>Logged and announced also when no hint can be spent.</summary>
    public void UseHint()
    {
        LevelEvent.Log("Show Hint");
        GameEvents.OnHintUse?.Invoke();
        GameEvents.OnHintCountUpdate?.Invoke();
    }
}
