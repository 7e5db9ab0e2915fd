namespace Engine.Desktop;

/// <summary>A connection to the X display made by <see cref="DisplayCheck"/>, held until the window is open.</summary>
public sealed class DisplayConnection : IDisposable
{
    IntPtr display;

    internal DisplayConnection(IntPtr display) => this.display = display;

    internal IntPtr Handle => display;

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = DisplayCheck.XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
