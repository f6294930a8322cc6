using Twinlight.Engine;

/// <summary>The scene component of the native UI bridge; the operations themselves are in <see cref="Plugin"/>.</summary>
public sealed partial class AndroidNativeUI : Behaviour
{
    public static AndroidNativeUI? intence;

    protected override void Awake() => intence = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(intence, this))
            intence = null;
    }
}
