using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Widgets;

/// <summary>
/// An on-screen keyboard for entering text without a keyboard: the layout puts its key buttons in <see cref="Panel"/>
/// and binds them here. While open it types into one input field through the field's own typing, so the field's limit
/// and change filters hold as for typed keys. Shift turns the next letter into a capital.
/// </summary>
public sealed class ScreenKeyboard : Component
{
    private readonly List<(Label? Caption, char Character)> characters = new();
    private readonly Action<string> showText;
    private InputField? target;

    public ScreenKeyboard()
    {
        showText = _ => ShowText();
    }

    /// <summary>The keyboard's layer, shown while it is open.</summary>
    public Node? Panel { get; set; }

    /// <summary>A line above the keys showing the field's text as the field draws it (dots for a password).</summary>
    public Label? Preview { get; set; }

    /// <summary>The field being typed into, while open.</summary>
    public InputField? Target => target;

    public bool IsOpen => target != null;

    /// <summary>The next letter is a capital.</summary>
    public bool Shift { get; private set; }

    /// <summary>A key that types <paramref name="character"/> (a lower-case letter, a digit or a space); its caption follows the shift.</summary>
    public void AddCharacter(Button key, Label? caption, char character)
    {
        characters.Add((caption, character));
        key.AddListener(() => Type(character));
        if (caption != null)
        {
            caption.Text = character == ' ' ? caption.Text : character.ToString();
        }
    }

    public void AddShift(Button key) => key.AddListener(() => SetShift(!Shift));

    public void AddBackspace(Button key) => key.AddListener(() =>
    {
        if (Usable())
        {
            target!.Backspace();
        }
    });

    public void AddDone(Button key) => key.AddListener(Close);

    /// <summary>Opens over the screen typing into <paramref name="field"/>, which gets the keys.</summary>
    public void Open(InputField field)
    {
        Close();
        target = field;
        field.AddChangeListener(showText);
        if (World.Input.Focused != field)
        {
            World.Input.Focus(field);
        }
        Panel?.SetActive(true);
        SetShift(false);
        ShowText();
    }

    /// <summary>Closes; the field loses the keys.</summary>
    public void Close()
    {
        if (target == null)
        {
            return;
        }
        target.RemoveChangeListener(showText);
        if (World.Input.Focused == target)
        {
            World.Input.Focus(null);
        }
        target = null;
        Panel?.SetActive(false);
    }

    private void Type(char character)
    {
        if (!Usable())
        {
            return;
        }
        var typed = Shift ? char.ToUpperInvariant(character) : character;
        target!.Insert(typed.ToString());
        if (Shift && char.IsLetter(character))
        {
            SetShift(false);
        }
    }

    /// <summary>A field that went away meanwhile (its panel closed) closes the keyboard.</summary>
    private bool Usable()
    {
        if (target is { IsActiveAndEnabled: true })
        {
            return true;
        }
        Close();
        return false;
    }

    private void SetShift(bool on)
    {
        Shift = on;
        foreach (var (caption, character) in characters)
        {
            if (caption != null && char.IsLetter(character))
            {
                caption.Text = (on ? char.ToUpperInvariant(character) : character).ToString();
            }
        }
    }

    private void ShowText()
    {
        if (Preview != null)
        {
            Preview.Text = target?.DisplayText ?? "";
        }
    }
}
