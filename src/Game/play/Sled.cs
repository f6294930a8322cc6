using Twinlight.Engine;

/// <summary>The found effect: flies from the found marker to the star it fills.</summary>
public sealed class Sled : Behaviour
{
    public const string EffectTag = "MoveEffect";

    public GameObject? star;
    public int NumberStar;

    /// <summary>Share of the remaining distance covered each frame.</summary>
    public float speed = 0.12f;

    protected override void Start()
    {
        NumberStar = DataController.instance?.data.countStar ?? 0;
        star = GameObject.Find("Star" + NumberStar);
    }

    protected override void Update()
    {
        if (star == null)
            return;
        var target = star.transform.position;
        transform.position = Vector3.Lerp(transform.position, target, speed);
        if (transform.position == target)
            Destroy(gameObject);
    }
}
