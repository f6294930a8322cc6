using Twinlight.Engine.UI;

namespace Marrowind.UI;

/// <summary>An invisible area that takes clicks: it draws nothing but still receives the pointer.</summary>
public class Button : Graphic, IPointerClickHandler
{
    public override void SetVerticesDirty()
    {
    }

    public override void SetMaterialDirty()
    {
    }

    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    public void OnPointerClick(PointerEventData eventData) => OnClick();

    protected virtual void OnClick()
    {
    }
}
