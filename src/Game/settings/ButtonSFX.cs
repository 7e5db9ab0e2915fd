using Engine;

/// <summary>Lets a button play the click sound: its <see cref="PlaySFX"/> is bound to the button's press.</summary>
public sealed class ButtonSFX : Behaviour
{
    public void PlaySFX() => SFXManager.instance?.PlayButtonClick();
}
