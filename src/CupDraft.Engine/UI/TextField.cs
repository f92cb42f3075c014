using CupDraft.Engine.Core;
using CupDraft.Engine.Input;

namespace CupDraft.Engine.UI;

/// <summary>
/// A one-line text input. Pressing its <see cref="Button"/> gives it the keyboard; it then takes
/// the backend's typed characters, Backspace removes the last one, and Enter (or a press anywhere
/// else) lets go. One field of a world has the keyboard at a time.
/// </summary>
public sealed class TextField : Component
{
    private string value = "";
    private float blink;

    /// <summary>The button that gives the field the keyboard (on the same object, added by the builder).</summary>
    public Button? Button { get; set; }

    /// <summary>Shows the value (its end, when long) and the caret.</summary>
    public Text? Label { get; set; }

    /// <summary>Shown, dimmed, while the value is empty and the field does not have the keyboard.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Keeps the placeholder shown, behind the caret, while the field has the keyboard and is empty (a hint of what to type).</summary>
    public bool PlaceholderWhileTyping { get; set; }

    /// <summary>Which typed characters the field takes (all when null); the others are dropped and raise <see cref="Refused"/>.</summary>
    public Func<int, bool>? Accepts { get; set; }

    /// <summary>How many characters the label shows; a longer value shows its end after an ellipsis.</summary>
    public int VisibleLength { get; set; } = 24;

    /// <summary>Blinks after the text while the field has the keyboard; the game's faces have no '|'.</summary>
    public string Caret { get; set; } = "_";

    public Rendering.Color TextColor { get; set; } = Rendering.Color.White;

    public Rendering.Color PlaceholderColor { get; set; } = new(255, 255, 255, 110);

    public string Value
    {
        get => value;
        set
        {
            this.value = value ?? "";
            Refresh();
        }
    }

    private int takenAtFrame = -1;
    private string? caretHintOf;
    private string caretHint = "";

    public bool IsFocused => Focus.Of(World).Field == this;

    /// <summary>Raised after each change the player typed (not when the value is set by code).</summary>
    public event Action<string>? Changed;

    /// <summary>Raised with the typed characters <see cref="Accepts"/> turned away.</summary>
    public event Action<string>? Refused;

    /// <summary>Raised when the field lets go of the keyboard (Enter or a press elsewhere).</summary>
    public event Action<string>? Submitted;

    protected override void Start()
    {
        Button ??= GetComponent<Button>();
        if (Button != null)
            Button.Clicked += Take;
        Refresh();
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy()
    {
        if (Button != null)
            Button.Clicked -= Take;
    }

    /// <summary>Gives this field the keyboard.</summary>
    public void Take()
    {
        var focus = Focus.Of(World);
        if (focus.Field == this)
            return;
        focus.Field?.Release();
        focus.Field = this;
        takenAtFrame = Time.FrameCount;
        blink = 0;
        Refresh();
    }

    public void Release()
    {
        if (World == null)
            return;
        var focus = Focus.Of(World);
        if (focus.Field != this)
            return;
        focus.Field = null;
        Refresh();
        Submitted?.Invoke(value);
    }

    protected override void Update()
    {
        if (!IsFocused)
            return;
        var input = World.Services.TryGet<IInput>();
        if (input == null)
            return;
        var changed = false;
        if (input.TypedText.Length > 0)
        {
            var (taken, refused) = Sort(input.TypedText);
            if (taken.Length > 0)
            {
                value += taken;
                changed = true;
            }
            if (refused.Length > 0)
                Refused?.Invoke(refused);
        }
        if (input.WasKeyPressed(Key.Backspace) && value.Length > 0)
        {
            var cut = value.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(value[cut]))
                cut--;
            value = value[..cut];
            changed = true;
        }
        blink += Time.UnscaledDeltaTime;
        Refresh();
        if (changed)
            Changed?.Invoke(value);
        // A press elsewhere lets go; a press on the field itself keeps it (its button takes it again).
        // The Enter that pressed the field's button is not the one that ends the typing.
        var ended = Time.FrameCount != takenAtFrame && (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Escape));
        if (ended || (input.WasPointerPressed && !IsUnderPointer()))
            Release();
    }

    private (string Taken, string Refused) Sort(string typed)
    {
        if (Accepts == null)
            return (typed, "");
        var taken = new System.Text.StringBuilder(typed.Length);
        var refused = new System.Text.StringBuilder();
        for (var i = 0; i < typed.Length; i++)
        {
            var pair = char.IsHighSurrogate(typed[i]) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            var codepoint = pair ? char.ConvertToUtf32(typed[i], typed[i + 1]) : typed[i];
            var to = Accepts(codepoint) ? taken : refused;
            to.Append(typed[i]);
            if (pair)
                to.Append(typed[++i]);
        }
        return (taken.ToString(), refused.ToString());
    }

    private bool IsUnderPointer()
    {
        var hovered = World.EventSystem.Pointer.Hovered;
        for (var t = hovered?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == SceneObject)
                return true;
        }
        return false;
    }

    private void Refresh()
    {
        if (Label == null)
            return;
        var focused = World != null && IsFocused;
        if (value.Length == 0 && (!focused || PlaceholderWhileTyping))
        {
            if (!ReferenceEquals(caretHintOf, Placeholder))
                (caretHintOf, caretHint) = (Placeholder, Caret + Placeholder);
            var hint = focused && (int)(blink * 2) % 2 == 0 ? caretHint : Placeholder;
            if (Label.Value != hint)
                Label.Value = hint;
            Label.Color = PlaceholderColor;
            return;
        }
        var shown = value.Length > VisibleLength ? "…" + value[^(VisibleLength - 1)..] : value;
        var caret = focused && (int)(blink * 2) % 2 == 0 ? Caret : "";
        var text = shown + caret;
        if (!ReferenceEquals(Label.Value, text) && Label.Value != text)
            Label.Value = text;
        Label.Color = TextColor;
    }

    /// <summary>Which field of a world has the keyboard.</summary>
    public sealed class Focus
    {
        public TextField? Field { get; internal set; }

        public static Focus Of(World world)
        {
            var focus = world.Services.TryGet<Focus>();
            if (focus == null)
            {
                focus = new Focus();
                world.Services.Set(focus);
            }
            return focus;
        }
    }
}
