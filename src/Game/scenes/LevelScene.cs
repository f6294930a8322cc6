using Twinlight.Engine;

/// <summary>
/// Builds the level scenes, "1" for normal levels and "Day" for daily stages: the picture loader, the two picture
/// windows with their markers, the heads-up row, the panels, the effects and the controllers that run the level.
/// The hidden panels come on the frame after the rest.
/// </summary>
public static class LevelScene
{
    /// <summary>The clock of a level starts at three minutes.</summary>
    public const float StartSeconds = 180f;

    public static void Build() => Build(daily: false);

    /// <summary>The daily level scene: the day's bundle, the stage label, and panels that lead back to the calendar.</summary>
    public static void BuildDaily() => Build(daily: true);

    private static void Build(bool daily)
    {
        GameText.AddLanguageArrays();
        new GameObject("AudioController").AddComponent<AudioController>().audioSound = AudioSound.FromResources();

        var world = LevelWorld.Build();
        if (daily)
        {
            var loader = new GameObject("DailyLoadImageInMask").AddComponent<DailyLoadImageInMask>();
            loader.picUp = world.PicturesUp;
            loader.picDown = world.PicturesDown;
        }
        else
        {
            var loader = new GameObject("LoadImageInMask").AddComponent<LoadImageInMask>();
            loader.picUp = world.PicturesUp;
            loader.picDown = world.PicturesDown;
        }
        var cameraObject = world.Camera.gameObject;
        var zoom = cameraObject.AddComponent<PinchZoom>();
        zoom.PicturesUp = world.PicturesUp.transform;
        zoom.PicturesDown = world.PicturesDown.transform;
        var scale = cameraObject.AddComponent<ScalePictures>();
        scale.Pic1 = world.PicturesUp.transform;
        scale.Pic2 = world.PicturesDown.transform;
        var placement = cameraObject.AddComponent<AutoSizeCamera>();

        var controllerObject = new GameObject("GameController");
        var controller = controllerObject.AddComponent<GameController>();
        controller.ErrorPopup = Resources.Load<Prefab>(ErrorPopup.TemplatePath);
        controller.DialogLastLevel = Resources.Load<Prefab>(LastLevelPopUpTemplate.TemplatePath);
        controllerObject.AddComponent<FreezeBonusController>();

        var hud = LevelHud.Build(controller, placement, daily);
        // The panels and the promotion card are hidden until the player opens one, and the
        // transition overlay covers the scene's first frame anyway: they are made at the start
        // of the next frame, before the controller starts and reads them.
        SceneManager.BuildNextFrame(() =>
        {
            LevelPanels.Build(controller, daily);
            if (!daily)
                BonusPromoPopupBuilder.Build();
        });
        controller.PanelHelp = hud.PanelHelp;
        controller.PanelHelpUp = world.PanelHelpUp;
        controller.PanelHelpDown = world.PanelHelpDown;

        world.MissCatcher.timerObject = hud.Timer.gameObject;

        SFXController effects = daily ? controllerObject.AddComponent<SFXDaily>() : controllerObject.AddComponent<SFXNormal>();
        effects.sFX_Group = [LevelEffects.MoveStar(), LevelEffects.UpTime()];
        effects.okUp = world.MarkersUp;
        effects.okDown = world.MarkersDown;

        var help = controllerObject.AddComponent<PanelHelpController>();
        (help.okUp1, help.okUp2, help.okUp3, help.okUp4, help.okUp5) = (world.MarkersUp[0], world.MarkersUp[1], world.MarkersUp[2], world.MarkersUp[3], world.MarkersUp[4]);
        (help.okDown1, help.okDown2, help.okDown3, help.okDown4, help.okDown5) = (world.MarkersDown[0], world.MarkersDown[1], world.MarkersDown[2], world.MarkersDown[3], world.MarkersDown[4]);
        help.helpUp = world.HelpUp;
        help.helpDown = world.HelpDown;
    }
}
