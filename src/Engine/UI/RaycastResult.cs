namespace Twinlight.Engine.UI;

/// <summary>One graphic under the pointer; results come topmost first.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Canvas? canvas)
{
    public bool isValid => gameObject is not null;
}
