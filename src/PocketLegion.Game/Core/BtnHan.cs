namespace PocketLegion.Core;

/// <summary>Makes the button on its node raise a bus event with a button name.</summary>
public sealed class BtnHan : Behaviour
{
    public BtnHan()
    {
    }

    public BtnHan(BtnType type, string name)
    {
        Type = type;
        BtnName = name;
    }

    public BtnType Type { get; set; }

    public string BtnName { get; set; } = "";

    /// <summary>Raises the button event for one press.</summary>
    public void Press(BtnType MyType, string MyName) => EEEvent.TTTEvent(MyType.ToString(), Node, MyName);

    protected override void OnLoad()
    {
        Node.Get<Button>()?.AddListener(() => Press(Type, BtnName));
    }
}
