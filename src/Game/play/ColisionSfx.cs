using Twinlight.Engine;

/// <summary>On a star icon: fills the star when the flying found effect reaches it.</summary>
public sealed class ColisionSfx : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Sled.EffectTag))
            return;
        var sled = other.GetComponent<Sled>();
        var bonus = DataController.instance?.data.isStartBonusLevel == true;
        StarController.instance?.UpdateStar(bonus ? 0 : sled?.NumberStar ?? 0);
        Destroy(other.gameObject);
    }
}
