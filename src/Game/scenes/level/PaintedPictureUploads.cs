using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// While the menu is up, makes the level's pictures the worker has painted into textures, one a
/// frame, then the UI shapes it has worked out, so the level's opening frame finds them made
/// instead of making them all at once. Late in the frame, so that a frame that loads a scene
/// (the level's build ends it) or has made a texture already is left alone.
/// </summary>
public sealed class PaintedPictureUploads : Behaviour
{
    protected override void LateUpdate()
    {
        if (SceneManager.IsLoadPending || EngineRuntime.Current is not { } runtime || runtime.Textures.UploadedThisFrame > 0)
            return;
        if (!ArtPainter.UploadOnePainted())
            UiShapes.MakeOnePrepared();
    }
}
