using Twinlight.Engine;

/// <summary>The found effect of a bonus run: flies from the find to the counter's icon "CounterIcon".</summary>
public sealed class SledBonusLevel : Behaviour
{
    public const string TargetName = "CounterIcon";

    /// <summary>Closer than this to the icon, the effect is done.</summary>
    public const float ArriveDistance = 0.1f;

    public GameObject? star;
    public int NumberStar;

    /// <summary>Share of the remaining distance covered each frame.</summary>
    public float speed = 0.12f;

    protected override void Start()
    {
        NumberStar = DataController.instance?.data.countStar ?? 0;
        star = GameObject.Find(TargetName);
    }

    protected override void Update()
    {
        if (star == null)
            return;
        var target = star.transform.position;
        transform.position = Vector3.Lerp(transform.position, target, speed);
        if (Vector3.Distance(transform.position, target) < ArriveDistance)
            Destroy(gameObject);
    }
}
