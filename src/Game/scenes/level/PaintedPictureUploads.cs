using Twinlight.Engine;

/// <summary>
/// While the menu is up, makes the level's pictures the worker has painted into textures, one a
/// frame, so the level's opening frame finds them made instead of uploading them all at once.
/// </summary>
public sealed class PaintedPictureUploads : Behaviour
{
    protected override void Update() => ArtPainter.UploadOnePainted();
}
