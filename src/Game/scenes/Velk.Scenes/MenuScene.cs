using System.Numerics;
using Engine;

namespace Velk.Scenes;

/// <summary>
/// The menu "menu": the stage select screen and the level panel that slides over it, the floor of the
/// stage last played, the level scene loading behind them, and the settings and More Games panels over both
/// (their buttons ride on the stage screen).
/// </summary>
public static class MenuScene
{
    public const string Name = "menu";

    public static void Build()
    {
        NightSky.Add(new Vector3(0, 0, -10));
        Floor();

        AdServices.Build();
        new SceneObject("Level Preload").AddComponent<LoadLevelAsync>();
        new SceneObject("Back Key").AddComponent<BackKey>();

        var screens = Ui.Layer("Menu", 0);
        var levels = LevelSelectScreen.Build(screens, out var levelPanel);
        var stages = StageSelectScreen.Build(screens, _ => levelPanel.Open());
        levelPanel.onOpen.AddListener(stages.LerpOffscreenLeft);
        levelPanel.onOpen.AddListener(levels.LerpOnscreen);
        levelPanel.onClose.AddListener(levels.LerpOffscreenRight);
        levelPanel.onClose.AddListener(stages.LerpOnscreen);
        // Back from a stage's levels, the keys go on from that stage's card.
        levelPanel.onClose.AddListener(() => { if (StageSelectScreen.Card(stages, PlayerData.currentStage) is { } card) Focus.Request(card); });
        new SceneObject("Requested Stage").AddComponent<OpenRequestedStage>().levelPanel = levelPanel;
        // Both on the stage screen, so they slide away with it and never lie over the level panel's title.
        SettingsPanel.Build(stages.gameObject, Ui.TopRight, new Vector2(-50, -55), 150);
        MoreGamesPanel.Build(stages.gameObject, Ui.TopLeft, new Vector2(50, -55), 150);
        AudioPlayers.Build();
    }

    /// <summary>The ground along the bottom of the screen, in the colour of the stage last played.</summary>
    static void Floor()
    {
        var floor = new SceneObject("Floor");
        floor.transform.position = new Vector3(0, -NightSky.CameraSize + 0.8f, 0);
        var renderer = floor.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = -60;
        floor.AddComponent<CachedDrawing>();
        var colour = floor.AddComponent<DisplayFloorColor>();
        colour.blue = Resources.LoadSprite("Sprites/floor_blue", 150f);
        colour.pink = Resources.LoadSprite("Sprites/floor_pink", 150f);
        colour.green = Resources.LoadSprite("Sprites/floor_green", 150f);
        colour.purple = Resources.LoadSprite("Sprites/floor_purple", 150f);
        colour.orange = Resources.LoadSprite("Sprites/floor_orange", 150f);
    }
}
