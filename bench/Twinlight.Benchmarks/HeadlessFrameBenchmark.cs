/*
 * Builds one busy scene on a headless host and measures a single step of it. Setup lays out a
 * sprite grid and five UI panels, starts endless tweens on some of both, then presses a finger
 * that stays down. Each measured frame only moves that finger and steps the host, so the object
 * count stays the same throughout.
 */
using BenchmarkDotNet.Attributes;
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Twinlight.Benchmarks;

/// <summary>
/// One headless frame (update, pointer routing with a held finger, tweens, draw recording) of a
/// scene of 500 objects: 300 world sprites (100 with colliders) and 200 UI objects (150
/// images, 50 texts, under a few panels), with 50 tweens running.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1080, 1920);
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var texture = _host.Graphics.CreateTexture(8, 8, new byte[8 * 8 * 4], "px");
        var sprite = Sprite.Create(texture);
        var sprites = new List<Transform>();
        for (var i = 0; i < 300; i++)
        {
            // Integer division makes 15 rows of 20: x runs from -4 to 3.6 and y from -4.5 to 3.9.
            // Sprite 45 has column 5 and row 2, so it sits at (-2, -3.3).
            var go = new GameObject("sprite" + i);
            go.transform.position = new Vector3(i % 20 * 0.4f - 4f, i / 20 * 0.6f - 4.5f, 0f);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
            if (i % 3 == 0)
                go.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
            sprites.Add(go.transform);
        }

        var canvasGo = new GameObject("Canvas", ui: true);
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        var images = new List<Image>();
        var rounded = UiShapes.RoundedRect(16f);
        for (var p = 0; p < 5; p++)
        {
            var panel = new GameObject("panel" + p, canvasGo.transform, ui: true);
            var prt = (RectTransform)panel.transform;
            prt.sizeDelta = new Vector2(1000f, 360f);
            // Panels are 360 high and 370 apart, which leaves a gap of 10; their centres run from
            // 720 down to -760.
            prt.anchoredPosition = new Vector2(0f, 720f - p * 370f);
            for (var i = 0; i < 40; i++)
            {
                var go = new GameObject($"item{p}-{i}", panel.transform, ui: true);
                var rt = (RectTransform)go.transform;
                rt.sizeDelta = new Vector2(90f, 80f);
                rt.anchoredPosition = new Vector2(i % 10 * 100f - 450f, i / 10 * 88f - 130f);
                // Of each panel's 40 items, every fourth is a text, which leaves 30 images; ten of
                // those are sliced, and five of the simple ones (1, 9, 17, 25, 33) also get a
                // button.
                if (i % 4 == 3)
                {
                    var text = go.AddComponent<Text>();
                    text.fontSize = 28;
                    text.alignment = TextAnchor.MiddleCenter;
                    text.text = "Day " + (p * 40 + i);
                }
                else
                {
                    var image = go.AddComponent<Image>();
                    image.sprite = rounded;
                    image.type = i % 4 == 0 ? Image.Type.Sliced : Image.Type.Simple;
                    images.Add(image);
                    if (i % 8 == 1)
                        go.AddComponent<Button>();
                }
            }
        }

        // Loops of -1 never end, so all 50 tweens still run however many frames are measured. The
        // highest indexes used are 168 of 300 sprites and 96 of 150 images.
        for (var i = 0; i < 25; i++)
            sprites[i * 7].DOScale(1.3f, 0.8f).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 25; i++)
            images[i * 4].DOFade(0.2f, 0.6f).SetLoops(-1, LoopType.Yoyo);

        _host.Input.PressTouch(0, new Vector2(540f, 960f));
        // Stepping here keeps the scene's first frames out of the measurement.
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        // The differing periods, 400 and 700, make the path repeat only after 2800 frames, so the
        // finger is at a new place each frame.
        _host.Input.MoveTouch(0, new Vector2(300f + _frame % 400, 600f + _frame % 700));
        _host.Step();
    }
}
