using Engine;

namespace Velk.CrossPromo;

/// <summary>A More Games entry's button: <see cref="OpenPage"/> opens its game's store page.</summary>
public sealed class OpenStorePage : Behaviour
{
    public VelkGame? game;

    public void OpenPage()
    {
        if (game != null) NativeStorePage.OpenStorePage(game);
    }
}
