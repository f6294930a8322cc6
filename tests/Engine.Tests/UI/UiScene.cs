using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

/// <summary>A headless host with one scaled canvas, and helpers to build and poke UI on it.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width, height);
        var go = new GameObject("Canvas", ui: true);
        Canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.rectTransform;

    /// <summary>A child rect at a centre position (canvas units from the parent's centre) and size.</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)new GameObject(name, parent, ui: true).transform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public T Add<T>(string name, float x, float y, float w, float h, Transform? parent = null) where T : Component, new() =>
        Rect(name, parent ?? Root, x, y, w, h).gameObject.AddComponent<T>();

    /// <summary>The screen point of a canvas point given from the canvas centre.</summary>
    public Vector2 Screen(float x, float y) => (Vector2)Root.TransformPoint(new Vector3(x, y, 0f));

    public void Press(float x, float y) => Host.Input.PressTouch(0, Screen(x, y));

    public void Move(float x, float y) => Host.Input.MoveTouch(0, Screen(x, y));

    public void Release(float x, float y) => Host.Input.ReleaseTouch(0, Screen(x, y));

    public void Dispose() => Host.Dispose();
}
