using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The loading text: a blank the first time, then a new line of encouragement each load, staying on the last.</summary>
public sealed class UpdateText : Behaviour
{
    private static readonly int[] Slots = [9, 10, 11, 12, 13, 14, 15];

    public static int levelStartGame;

    public Text? text;

    protected override void Awake()
    {
        var label = text ?? GetComponent<Text>();
        if (label != null)
        {
            if (levelStartGame == 0)
                label.text = " ";
            else
                GameText.SetSlot(label, Slots[Math.Min(levelStartGame, Slots.Length) - 1]);
        }
        if (levelStartGame < 7)
            levelStartGame++;
    }
}
