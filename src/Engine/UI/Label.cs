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
            color = tint,
            source = gameObject,
        });
    }
}
