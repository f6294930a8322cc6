using Twinlight.Engine;

/// <summary>The link keys the consent dialogs accept, and the camera their texts are seen through.</summary>
public sealed class ItemDataController : Behaviour
{
    public static ItemDataController? instance;

    public Camera? camera;

    public List<ItemData> items = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    /// <summary>The first item with exactly this key, or an empty item.</summary>
    public ItemData Get(string key) => items.Find(item => item.key == key) ?? new ItemData();
}
