/*
 * Turns pointer events and interactability into one state and shows it. The handlers only record
 * whether the pointer is inside and down; CurrentState derives the state from these, and
 * UpdateVisual starts a colour fade when it differs from the one last shown. The press shrink runs
 * beside this on its own tween, begun by a press and undone by release or disabling. A subclass
 * that overrides a pointer handler has to call the base, or the flags and the feedback miss that
 * event.
 */
namespace Twinlight.Engine.UI;

/// <summary>
/// Base of the controls: an <see cref="interactable"/> switch (also off when a canvas group above
/// is not interactable), and feedback on the <see cref="targetGraphic"/>: a colour tint per state
/// and a gentle shrink of the object while pressed (<see cref="pressScale"/>; 1 turns it off).
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float PressDuration = 0.08f;
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    /// <summary>
    /// The state last shown. -1 matches none of them, so the next UpdateVisual cannot be skipped as
    /// unchanged.
    /// </summary>
    private State _shown = (State)(-1);
    /// <summary>
    /// Meaningful only while _scaleTween is set.
    /// </summary>
    private Vector3 _restScale;
    /// <summary>
    /// Set from the start of a shrink until the return to rest has finished, so null means the
    /// object stands at its resting scale.
    /// </summary>
    private Tweener? _scaleTween;

    protected enum State
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    public enum Transition
    {
        None,
        ColorTint,
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            UpdateVisual(false);
        }
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by the state; the image on the same object unless set.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Scale of the object while pressed, relative to its resting scale.</summary>
    public float pressScale { get; set; } = 0.95f;

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    /// <summary>
    /// Stricter than State.Pressed: once the pointer slides off while held, this is false although
    /// the state stays Pressed.
    /// </summary>
    protected bool IsPressed() => _pointerDown && _pointerInside && IsInteractable();

    /// <summary>
    /// The order decides: disabled wins over pressed, and pressed over highlighted.
    /// </summary>
    protected State CurrentState =>
        !IsInteractable() ? State.Disabled : _pointerDown ? State.Pressed : _pointerInside ? State.Highlighted : State.Normal;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => UpdateVisual(true);

    /// <summary>
    /// Puts scale and tint back at once, since Update no longer runs to do it, and forgets the
    /// pointer and the shown state so that OnEnable starts afresh.
    /// </summary>
    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        EndPressScale(instant: true);
        targetGraphic?.CrossFadeColor(Color.white, 0f, true, true);
        _shown = (State)(-1);
    }

    /// <summary>
    /// Polled because a canvas group above can change interactability without calling this object.
    /// </summary>
    protected internal override void Update() => UpdateVisual(false);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        // Recorded even when not interactable, so a control switched on during the hold shows as
        // pressed, though without the shrink.
        _pointerDown = true;
        if (IsInteractable())
            BeginPressScale();
        UpdateVisual(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        EndPressScale(instant: false);
        UpdateVisual(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        UpdateVisual(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        UpdateVisual(false);
    }

    private void UpdateVisual(bool instant)
    {
        var state = CurrentState;
        if (state == _shown || gameObject is null)
            return;
        _shown = state;
        if (transition != Transition.ColorTint || targetGraphic is null)
            return;
        var c = colors;
        var tint = state switch
        {
            State.Highlighted => c.highlightedColor,
            State.Pressed => c.pressedColor,
            State.Disabled => c.disabledColor,
            _ => c.normalColor,
        } * c.colorMultiplier;
        targetGraphic.CrossFadeColor(tint, instant ? 0f : c.fadeDuration, true, true);
    }

    private void BeginPressScale()
    {
        if (pressScale == 1f)
            return;
        // Read only at rest. A press during the return, say at 0.97, would otherwise take 0.97 as
        // the resting scale, and quick presses would shrink the object for good.
        if (_scaleTween is null)
            _restScale = transform.localScale;
        _scaleTween?.Kill();
        var t = transform;
        _scaleTween = t.DOScale(_restScale * pressScale, PressDuration).SetUpdate(true);
    }

    private void EndPressScale(bool instant)
    {
        if (_scaleTween is null)
            return;
        _scaleTween.Kill();
        if (instant)
        {
            transform.localScale = _restScale;
            _scaleTween = null;
            return;
        }
        // The field stays set until the return completes, which is what tells BeginPressScale to
        // keep the stored resting scale.
        _scaleTween = transform.DOScale(_restScale, PressDuration).SetUpdate(true).OnComplete(() => _scaleTween = null);
    }
}
