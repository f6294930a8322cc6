using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// Builds the bonus level scene "2": the sliding windows, the heads-up canvas, the screens and the
/// controller that runs the run. A run lasts <see cref="RunSeconds"/>: the holders cover
/// <see cref="Travel"/> world units at <see cref="Speed"/>, from the moment the strips' left edge
/// stands at the windows' right edge to the moment their right edge leaves the windows' left edge,
/// so every difference crosses the whole width of its window, in about 14 seconds.
/// </summary>
public static class BonusLevelScene
{
    /// <summary>The run's length, and what its clock starts at.</summary>
    public const float RunSeconds = 69f;

    public const float Travel = BonusWorld.HolderStartX - BonusLevelGameController.SlideOutX;

    public const float Speed = Travel / RunSeconds;

    public static void Build()
    {
        GameText.AddLanguageArrays();
        DailyChallengeScene.AddDailyLanguageArrays();
        new GameObject("AudioController").AddComponent<AudioController>().audioSound = AudioSound.FromResources();

        var world = BonusWorld.Build();
        var hud = BonusHud.Build(RunSeconds);
        world.MissCatcher.timerObject = hud.Timer.gameObject;

        var controllerObject = new GameObject("BonusLevelController");
        var controller = controllerObject.AddComponent<BonusLevelGameController>();
        controller.spriteUp = world.SpriteUp;
        controller.spriteDown = world.SpriteDown;
        controller.movePoints = world.Layout;
        controller.PicUp = world.PicUp;
        controller.PicDown = world.PicDown;
        controller.speed = Speed;
        controller.timer = hud.Timer;
        controller.countDiff = hud.Counter;
        // Only the flying star: a miss costs no time here, so there is no penalty to show.
        controllerObject.AddComponent<SFXController>().sFX_Group = [MoveStar()];

        BonusScreens.Build(controller);
    }

    /// <summary>A small violet star that flies from the find to the counter's star.</summary>
    public static Prefab MoveStar() => new("BonusMoveStar", () =>
    {
        var go = new GameObject("MoveStar", ui: true) { tag = Sled.EffectTag };
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(110f, 106f);
        var glow = LevelUi.Node("Glow", rect, LevelUi.Center, Vector2.zero, new Vector2(170f, 170f));
        LevelUi.Box(glow, BonusArt.Violet.A(0.45f), UiShapes.SoftShadow(40f, 40f), sliced: true).raycastTarget = false;
        LevelUi.Box(rect, Color.white, BonusArt.StarPurple()).raycastTarget = false;
        var area = go.AddComponent<BoxCollider2D>();
        area.size = new Vector2(40f, 40f);
        area.isTrigger = true;
        go.AddComponent<SledBonusLevel>().speed = 0.12f;
        return go;
    });
}
