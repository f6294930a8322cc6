using Twinlight.Engine;

/// <summary>
/// Builds the rest of a scene under an opaque overlay, one step a frame, so the window can show
/// the overlay as soon as it is made instead of after everything it hides. The first step waits
/// for a drawn frame (the desktop host runs two updates before its first draw); a run that never
/// draws starts after <see cref="FramesWithoutDrawing"/> frames. Each step builds as the scene's
/// builder does (its behaviours wake when it returns). A step that throws is logged and the next
/// one still runs. On the frame after the last step, when what it made has started, the
/// component removes itself.
/// </summary>
public sealed class BuildUnderOverlay : Behaviour, IDrawLayer
{
    public const int FramesWithoutDrawing = 3;

    private readonly Queue<Action> _steps = new();
    private bool _drawn;
    private int _framesWaited;

    /// <summary>Whether the build is not finished: steps to come, or the last step's objects not started yet.</summary>
    public bool IsBuilding { get; private set; } = true;

    /// <summary>Queues <paramref name="steps"/> on a new object of the scene; the first runs on the next frame.</summary>
    public static BuildUnderOverlay Queue(string name, params Action[] steps)
    {
        var build = new GameObject(name).AddComponent<BuildUnderOverlay>();
        foreach (var step in steps)
            build._steps.Enqueue(step);
        return build;
    }

    /// <summary>After every layer: it draws nothing, it only learns that a frame has been drawn.</summary>
    public int DrawOrder => int.MaxValue;

    public bool IsDrawable => isActiveAndEnabled && !_drawn;

    public void Draw(IRenderer renderer, RenderContext context) => _drawn = true;

    protected override void Update()
    {
        if (!_drawn && ++_framesWaited < FramesWithoutDrawing)
            return;
        if (_steps.TryDequeue(out var step))
        {
            try
            {
                SceneManager.Build(step);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Debug.LogException(e);
            }
            return;
        }
        IsBuilding = false;
        Destroy(gameObject);
    }
}
