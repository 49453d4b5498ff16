using System.Numerics;

namespace Alongside.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the player sets by
/// pressing or dragging anywhere on the slider: the value follows the pointer along the track
/// (the rectangle of the handle's parent, else the fill's parent, else the slider's own). Every
/// change, by the player or by code, raises <see cref="OnValueChanged"/> once; setting the value it
/// already has raises nothing. The fill and handle rectangles are placed by the value.
/// </summary>
public sealed class Slider : Selectable, IPressHandler, IDragHandler
{
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public SliderDirection Direction;
    /// <summary>Spans the track up to the value; a filled image here shows the value as its fill amount instead.</summary>
    public RectTransform? FillRect;
    /// <summary>Sits on the track at the value.</summary>
    public RectTransform? HandleRect;

    private float value;
    private bool dragging;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Math.Clamp((value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    private int Axis => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Clamp(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private float Clamp(float v)
    {
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var along = Reversed ? 1f - t : t;
        if (FillRect != null)
        {
            var fillImage = FillRect.GetComponent<Image>();
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (fillImage is { Type: ImageType.Filled }) fillImage.FillAmount = t;
            else if (Reversed) min[Axis] = along;
            else max[Axis] = along;
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            min[Axis] = max[Axis] = along;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private UiFrame TrackFrame()
    {
        var track = HandleRect?.Transform.Parent ?? FillRect?.Transform.Parent ?? Transform;
        return UiFrame.Of(track.GameObject);
    }

    /// <summary>The screen point of the track's middle line at this value: where a drag to it ends.</summary>
    internal Vector2 ScreenPointOf(float v)
    {
        var f = TrackFrame();
        var t = MaxValue == MinValue ? 0f : Math.Clamp((Clamp(v) - MinValue) / (MaxValue - MinValue), 0f, 1f);
        if (Reversed) t = 1f - t;
        var fraction = new Vector2(0.5f);
        fraction[Axis] = t;
        return f.LocalToScreen(f.Min + f.Size * fraction);
    }

    /// <summary>
    /// The value under a screen point. It resolves to a hundred-thousandth of the range, rounded
    /// as a decimal, so that a drag to a value a script names (0.5, 0.3) lands on exactly that value.
    /// </summary>
    private float ValueAt(Vector2 screen)
    {
        var f = TrackFrame();
        var local = f.ScreenToLocal(screen);
        var size = f.Size[Axis];
        if (size == 0 || float.IsNaN(local.X)) return value;
        var t = Math.Clamp((local[Axis] - f.Min[Axis]) / (double)size, 0.0, 1.0);
        if (Reversed) t = 1.0 - t;
        return Resolve(MinValue + (MaxValue - (double)MinValue) * t);
    }

    private float Resolve(double v)
    {
        var range = Math.Abs(MaxValue - (double)MinValue);
        if (range == 0) return MinValue;
        var digits = Math.Clamp(5 - (int)Math.Floor(Math.Log10(range)), 0, 15);
        return (float)Math.Round(v, digits);
    }

    private void FollowPointer(Vector2 screen)
    {
        var v = ValueAt(screen);
        // The pointer resting on the current value leaves a value set by code as it is.
        if (Resolve(value) == Clamp(v)) return;
        Value = v;
    }

    void IPressHandler.PointerDown(Vector2 screen)
    {
        if (!Interactable) return;
        dragging = true;
        SetPressedLook(true);
        FollowPointer(screen);
    }

    void IPressHandler.PointerUp()
    {
        dragging = false;
        SetPressedLook(false);
    }

    void IPressHandler.Click() { }

    void IDragHandler.BeginDrag(Vector2 screen) { }

    void IDragHandler.Drag(Vector2 screen, Vector2 delta)
    {
        if (dragging && Interactable) FollowPointer(screen);
    }

    void IDragHandler.EndDrag() { }

    /// <summary>Brings the value into a range or rounding changed by code, raising the event if it moves.</summary>
    internal override void Refresh()
    {
        base.Refresh();
        Set(value, notify: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected override void OnCopied(Component source)
    {
        base.OnCopied(source);
        OnValueChanged = new();
        dragging = false;
    }
}
