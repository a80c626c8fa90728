using System.Text;
using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Widgets;

/// <summary>
/// A one-line text entry. Every change of the text notifies the change listeners; a listener may set the text again
/// while being notified (as a filter does), and the listeners are then notified of that text in turn.
/// </summary>
public sealed class InputField : Component
{
    private readonly List<Action<string>> listeners = new();
    private string text = "";
    private bool notifying;
    private bool pending;

    public string Text
    {
        get => text;
        set => SetText(value);
    }

    /// <summary>Most characters the field holds; 0 for no limit. Longer input is cut.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Show each character as a dot.</summary>
    public bool IsPassword { get; set; }

    public string Placeholder { get; set; } = "";

    public float FontSize { get; set; } = 28f;

    public Rgba TextColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    /// <summary>Caret index, 0 to the text length.</summary>
    public int Caret { get; private set; }

    /// <summary>Other end of the selection; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor { get; private set; }

    public bool IsFocused { get; internal set; }

    /// <summary>The field that Tab moves to; null moves to the next field on screen.</summary>
    public InputField? Next { get; set; }

    /// <summary>The button that Enter presses while this field has focus.</summary>
    public Button? Submit { get; set; }

    public bool HasSelection => SelectionAnchor != Caret;

    public string SelectedText => HasSelection ? text[Math.Min(Caret, SelectionAnchor)..Math.Max(Caret, SelectionAnchor)] : "";

    /// <summary>The text as drawn: dots in place of characters for password fields.</summary>
    public string DisplayText => IsPassword ? new string('\u2022', text.Length) : text;

    public void AddChangeListener(Action<string> onChange) => listeners.Add(onChange);

    public void RemoveChangeListener(Action<string> onChange) => listeners.Remove(onChange);

    /// <summary>Raised when typing or pasting met <see cref="CharacterLimit"/> and characters were left out.</summary>
    public event Action? LimitReached;

    /// <summary>Types text at the caret, replacing the selection. Control characters are dropped.</summary>
    public void Insert(string typed)
    {
        var clean = new StringBuilder(typed.Length);
        foreach (var ch in typed)
        {
            if (!char.IsControl(ch))
            {
                clean.Append(ch);
            }
        }
        var (start, end) = SelectionRange();
        var room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - (text.Length - (end - start))) : int.MaxValue;
        var insert = clean.Length > room ? clean.ToString(0, room) : clean.ToString();
        if (insert.Length > 0 && char.IsHighSurrogate(insert[^1]))
        {
            insert = insert[..^1];
        }
        var caretAfter = start + insert.Length;
        SetText(text[..start] + insert + text[end..]);
        PlaceCaret(caretAfter);
        if (insert.Length < clean.Length)
        {
            LimitReached?.Invoke();
        }
    }

    public void Backspace()
    {
        if (HasSelection)
        {
            DeleteSelection();
            return;
        }
        if (Caret == 0)
        {
            return;
        }
        var from = Caret - (Caret >= 2 && char.IsSurrogatePair(text[Caret - 2], text[Caret - 1]) ? 2 : 1);
        var caretAfter = from;
        SetText(text[..from] + text[Caret..]);
        PlaceCaret(caretAfter);
    }

    public void DeleteForward()
    {
        if (HasSelection)
        {
            DeleteSelection();
            return;
        }
        if (Caret >= text.Length)
        {
            return;
        }
        var to = Caret + (Caret + 1 < text.Length && char.IsSurrogatePair(text[Caret], text[Caret + 1]) ? 2 : 1);
        var caretAfter = Caret;
        SetText(text[..Caret] + text[to..]);
        PlaceCaret(caretAfter);
    }

    public void DeleteSelection()
    {
        var (start, end) = SelectionRange();
        if (start == end)
        {
            return;
        }
        SetText(text[..start] + text[end..]);
        PlaceCaret(start);
    }

    public void MoveCaret(int delta, bool extendSelection)
    {
        if (!extendSelection && HasSelection)
        {
            var (start, end) = SelectionRange();
            PlaceCaret(delta < 0 ? start : end);
            return;
        }
        var target = Math.Clamp(Caret + delta, 0, text.Length);
        MoveCaretTo(target, extendSelection);
    }

    public void MoveCaretTo(int index, bool extendSelection)
    {
        Caret = Math.Clamp(index, 0, text.Length);
        if (!extendSelection)
        {
            SelectionAnchor = Caret;
        }
    }

    public void SelectAll()
    {
        SelectionAnchor = 0;
        Caret = text.Length;
    }

    private (int Start, int End) SelectionRange()
    {
        var a = Math.Clamp(SelectionAnchor, 0, text.Length);
        var c = Math.Clamp(Caret, 0, text.Length);
        return (Math.Min(a, c), Math.Max(a, c));
    }

    private void PlaceCaret(int index)
    {
        Caret = Math.Clamp(index, 0, text.Length);
        SelectionAnchor = Caret;
    }

    private void SetText(string value)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }
        if (value == text)
        {
            return;
        }
        text = value;
        Caret = Math.Min(Caret, text.Length);
        SelectionAnchor = Math.Min(SelectionAnchor, text.Length);
        if (notifying)
        {
            pending = true;
            return;
        }
        notifying = true;
        try
        {
            do
            {
                pending = false;
                foreach (var listener in listeners.ToArray())
                {
                    listener(text);
                }
            }
            while (pending);
        }
        finally
        {
            notifying = false;
        }
    }
}
