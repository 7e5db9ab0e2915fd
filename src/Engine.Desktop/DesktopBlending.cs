using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The blending every picture is drawn with: colours blend over what lies below, while alpha builds up to opaque.</summary>
internal static class DesktopBlending
{
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    internal static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    internal static void End() => Raylib.EndBlendMode();
}
