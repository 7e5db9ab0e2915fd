using Engine;

namespace Velk.CrossPromo;

/// <summary>A link: <see cref="Open"/> opens <see cref="URL"/> in the browser.</summary>
public sealed class OpenURL : Behaviour
{
    public string URL = "";

    public void Open() => Application.OpenURL(URL);

    /// <summary>Sets the address, for scene builders.</summary>
    public OpenURL WithAddress(string address)
    {
        URL = address;
        return this;
    }
}
