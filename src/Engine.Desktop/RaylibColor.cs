namespace Engine.Desktop;

/// <summary>The engine's colours as the window library takes them.</summary>
internal static class RaylibColor
{
    internal static Raylib_cs.Color From(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
