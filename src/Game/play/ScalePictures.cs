/*
 * Start records each picture's own scale once, and Update rewrites localScale as that base times
 * the factor each frame, so the magnification never compounds and other changes to localScale are
 * overwritten.
 */
using Twinlight.Engine;

/// <summary>Magnifies both pictures by <see cref="scaleData"/> (1 is normal size).</summary>
public sealed class ScalePictures : Behaviour
{
    public Transform? Pic1;
    public Transform? Pic2;
    public Vector3 StartScale1 = Vector3.one;
    public Vector3 StartScale2 = Vector3.one;
    public float scaleData = 1f;

    protected override void Start()
    {
        if (Pic1 != null)
            StartScale1 = Pic1.localScale;
        if (Pic2 != null)
            StartScale2 = Pic2.localScale;
    }

    protected override void Update()
    {
        // A starting scale of 2 with scaleData 1.5 gives 3, frame after frame.
        if (Pic1 != null)
            Pic1.localScale = StartScale1 * scaleData;
        if (Pic2 != null)
            Pic2.localScale = StartScale2 * scaleData;
    }
}
