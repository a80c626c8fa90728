namespace PocketLegion.Core;

/// <summary>Takes a finished banner off the screen and hands its node back to the tip pool.</summary>
public sealed class TipClose : Behaviour
{
    public void CloseTip() => StartSequence(Close());

    private IEnumerable<Wait> Close()
    {
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        Node.WorldPosition = new Vector2(w / 2, h + 1000);
        yield return Wait.Seconds(0.1);
        Node.WorldPosition = new Vector2(w / 2, h / 2 + 500);
        TipController.GetInstance().ReturnTip(Node);
        Node.SetActive(false);
    }
}
