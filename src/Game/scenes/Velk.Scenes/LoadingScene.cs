using System.Numerics;
using Engine;

namespace Velk.Scenes;

/// <summary>
/// The first scene: the game's name over a shower of tumbling blocks (which make way for the logo's own)
/// and a bar that fills while the menu loads behind it. It hands over to the menu after 4.5 seconds at the soonest.
/// </summary>
public static class LoadingScene
{
    public const string Name = "loading";

    // Columns, start heights and tumbling speeds of the falling blocks, so the shower is the same every run.
    static (float x, float y, int type, float spin)[] Shower =>
    [
        (-2.8f, 5.5f, 1, 0.12f), (-1.6f, 8.5f, 4, -0.08f), (-0.4f, 6.8f, 2, 0.1f), (0.8f, 10.2f, 5, -0.14f),
        (2.0f, 7.4f, 3, 0.09f), (2.9f, 11.5f, 6, -0.1f), (-2.2f, 12.6f, 3, 0.07f), (1.4f, 13.4f, 1, -0.12f),
        (-0.9f, 15.0f, 6, 0.11f), (2.5f, 16.2f, 2, -0.09f), (-2.9f, 17.5f, 5, 0.13f), (0.2f, 18.8f, 4, -0.07f),
    ];

    /// <summary>Design pixels per world unit: the camera shows the picture's 1920 pixels of height.</summary>
    const float PixelsPerUnit = 1920 / (2 * NightSky.CameraSize);

    /// <summary>
    /// Where the logo's row of blocks stands, in world units from the middle of the screen: the falling
    /// blocks fade before they reach it, so none passes behind it.
    /// </summary>
    static readonly Vector2 LogoCentre = new Vector2(0, 330) / PixelsPerUnit;
    static readonly Vector2 LogoSize = new Vector2(700, 210) / PixelsPerUnit;

    public static void Build()
    {
        NightSky.Add(new Vector3(0, 0, -10));

        foreach (var (x, y, type, spin) in Shower)
        {
            // The block falls straight down while its picture, a child, tumbles.
            var block = new SceneObject("Falling Block");
            block.transform.position = new Vector3(x, y, 0);
            var fall = block.AddComponent<SimpleMove>();
            fall.moveVector = new Vector3(0, -1, 0);
            fall.speed = 2.6f;
            var picture = new SceneObject("Picture", block);
            picture.transform.localScale = new Vector3(0.7f, 0.7f, 1);
            var sprite = picture.AddComponent<SpriteRenderer>();
            sprite.sprite = Resources.LoadSprite($"Sprites/block{type}", 240f);
            sprite.color = Color.white.WithAlpha(0.45f);
            sprite.sortingOrder = -50;
            picture.AddComponent<RandomRotationOnEnable>().randomZ = true;
            var clear = block.AddComponent<ClearOfArea>();
            clear.picture = sprite;
            (clear.areaMin, clear.areaMax) = (LogoCentre - LogoSize / 2, LogoCentre + LogoSize / 2);
            var turn = picture.AddComponent<SimpleRotate>();
            turn.rotateVector = new Vector3(0, 0, 1);
            turn.rotationsPerSecond = spin;
        }

        AudioPlayers.Build();
        AdServices.Build();
        var delay = new SceneObject("Loading Screen Delay").AddComponent<LoadingScreenDelay>();

        var layer = Ui.Layer("Loading", 0);
        Ui.Picture(Ui.Box(layer, "Logo", Ui.Centre, LogoCentre * PixelsPerUnit, LogoSize * PixelsPerUnit), "logo_block_row").preserveAspect = true;
        Ui.Label(layer, "Game Name", "", 190, Ui.Centre, new Vector2(0, 90), new Vector2(1000, 240), Ui.Ink)
            .gameObject.AddComponent<DisplayGameName>();
        Ui.Label(layer, "Maker", "by " + Application.companyName, 56, Ui.Centre, new Vector2(0, -50), new Vector2(800, 80), Ui.Sky);

        var track = Ui.Box(layer, "Loading Track", Ui.Bottom, new Vector2(0, 300), new Vector2(720, 56));
        Ui.Picture(track, "bar_bg", sliced: true);
        Ui.Picture(Ui.Fill(track, "Loading Fill"), "bar_fill", Ui.Gold.WithAlpha(0), sliced: true)
            .gameObject.AddComponent<LoadingBar>().delay = delay;
        Ui.Label(layer, "Loading Caption", "Loading...", 52, Ui.Bottom, new Vector2(0, 380), new Vector2(720, 80), Ui.Ink);
    }
}
