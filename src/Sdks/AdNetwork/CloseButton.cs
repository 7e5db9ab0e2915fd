using System.Numerics;
using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// The round close button in the top right corner of a full-screen advert. The back key presses it while
/// it has the focus, which it can hold only once it shows, so the back key never closes an advert early.
/// </summary>
internal sealed class CloseButton : Behaviour, ICancelHandler
{
    public static SceneObject Make(SceneObject screen, string name, Action closed)
    {
        var button = Widget.Place(screen, name, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(130, 130));
        AdWidgets.Pressable(AdWidgets.Picture(button, "button_round", Color.FromBytes(236, 238, 246)), closed);
        button.AddComponent<CloseButton>();
        var cross = Widget.Cover(button, "Cross");
        cross.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-60, -60);
        AdWidgets.Picture(cross, "icon_close", AdWidgets.Ink).preserveAspect = true;
        return button;
    }

    public bool OnCancel() => Focus.Press(gameObject);
}
