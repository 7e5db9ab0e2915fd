using Engine;

namespace Velk;

/// <summary>Two things that share one place: one shows exactly while the other is hidden, checked every frame.</summary>
public sealed class ShownWhileHidden : Behaviour
{
    public SceneObject? shown;
    public SceneObject? other;

    public void Pair(SceneObject shownWhileOtherHidden, SceneObject otherObject)
    {
        shown = shownWhileOtherHidden;
        other = otherObject;
    }

    protected override void OnLateFrame()
    {
        if (shown != null && other != null && shown.activeSelf == other.activeSelf) shown.SetActive(!other.activeSelf);
    }
}
