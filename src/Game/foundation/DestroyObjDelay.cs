using Twinlight.Engine;

/// <summary>
/// Removes a short-lived effect object after <see cref="delay"/> seconds, fading the sprite of its
/// first child when <see cref="startColor"/> is set, and at once when a level panel opens.
/// </summary>
public sealed class DestroyObjDelay : Behaviour
{
    /// <summary>Alpha lost per second while fading.</summary>
    private const float FadePerSecond = 0.4f;

    public float delay = 1f;
    public bool startColor;

    private SpriteRenderer? _sprite;

    protected override void Start()
    {
        Destroy(gameObject, delay);
        if (transform.childCount > 0)
            _sprite = transform.GetChild(0).GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (startColor && _sprite != null)
            _sprite.color = _sprite.color.A(_sprite.color.a - FadePerSecond * Time.deltaTime);

        var data = DataController.instance?.data;
        if (data is not null && (data.isShowPanelPause || data.isShowPanelTimesUp || data.isShowPanelLevelCompleate))
            Destroy(gameObject);
    }
}
