using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>A text that shows a level or stage number when it starts.</summary>
public class TextLevelNumber : Behaviour
{
    public Text? text;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void Start() => Print();

    public virtual void Print()
    {
    }
}
