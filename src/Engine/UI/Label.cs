namespace Engine;

/// <summary>
/// Text in a widget's rectangle. The draw item carries the screen rectangle, the font size in screen
/// pixels and the alignment; the backend measures and places the glyphs.
/// </summary>
public sealed class Label : Graphic
{
    public string text = "";
    /// <summary>In canvas units; scaled with the canvas and the widget's vertical scale.</summary>
    public float fontSize = 36;
    public TextAlign alignment = TextAlign.MiddleCenter;
    /// <summary>Breaks a line that is wider than the rectangle at its spaces, so it stays inside.</summary>
    public bool wrap;

    internal override void Draw(DrawList list, in WidgetFrame frame)
    {
        var tint = drawnColor;
        if (string.IsNullOrEmpty(text) || tint.a <= 0) return;
        list.Add(new DrawCommand
        {
            kind = DrawKind.Text,
            rect = frame.screenRect.ToDrawRect(),
            text = text,
            fontSize = fontSize * MathF.Abs(frame.scale.Y),
            align = alignment,
            wrap = wrap,
            color = tint,
            source = gameObject,
        });
    }
}
