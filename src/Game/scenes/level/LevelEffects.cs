using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Templates of the level's screen effects: the star that flies to the row, and the time penalty.</summary>
public static class LevelEffects
{
    /// <summary>How long the "-30" of a miss drifts down and fades.</summary>
    public const float PenaltyFadeSeconds = 1.1f;

    /// <summary>A small glowing star that flies from the find to its star in the row.</summary>
    public static Prefab MoveStar() => new("MoveStar", () =>
    {
        var go = new GameObject("MoveStar", ui: true) { tag = Sled.EffectTag };
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(110f, 106f);
        var glow = LevelUi.Node("Glow", rect, LevelUi.Center, Vector2.zero, new Vector2(170f, 170f));
        LevelUi.Box(glow, LevelArt.HintGold.A(0.45f), UiShapes.SoftShadow(40f, 40f), sliced: true).raycastTarget = false;
        LevelUi.Box(rect, Color.white, LevelArt.StarFilled()).raycastTarget = false;
        var area = go.AddComponent<BoxCollider2D>();
        area.size = new Vector2(40f, 40f);
        area.isTrigger = true;
        go.AddComponent<Sled>().speed = 0.12f;
        return go;
    });

    /// <summary>"-30" in red rising from the clock and fading out.</summary>
    public static Prefab UpTime() => new("UpTime", () =>
    {
        var go = new GameObject("UpTime", ui: true);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(200f, 90f);
        var label = go.AddComponent<Text>();
        label.text = "-" + (int)ErrorKlick.PenaltySeconds;
        label.font = Font.Bold;
        label.fontSize = 64;
        label.color = LevelArt.MissRed;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        var outline = go.AddComponent<Outline>();
        outline.effectColor = Color.white;
        outline.effectDistance = new Vector2(3f, -3f);
        var start = new Vector2(0f, -90f);
        rect.anchoredPosition = start;
        Tween.To(() => rect.anchoredPosition, p => { if (rect) rect.anchoredPosition = p; }, start + new Vector2(0f, -70f), PenaltyFadeSeconds).SetTarget(rect);
        label.DOFade(0f, PenaltyFadeSeconds).SetEase(Ease.InQuad).SetTarget(label);
        EngineObject.Destroy(go, PenaltyFadeSeconds);
        return go;
    });
}
