using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Guide;

/// <summary>
/// A scene's first-session hints, one bubble for all of them: it shows the earliest hint not yet shown whose control
/// can be pressed now, rings that control and says how to press it with the device the player uses. A hint counts as
/// shown once its control is pressed, its bubble is closed, or its control goes (a panel closes, the scene is left)
/// after it has been up for a moment; covered for a while, it only hides. The bubble lets every click through, so it never stands in the way.
/// </summary>
public sealed class GuideHints : Behaviour
{
    public List<Hint> Hints = new();

    /// <summary>The overlay's hints wait while a hint of the scene below shows or waits to show.</summary>
    public bool Yields;

    public Node Bubble = null!;

    public Node Ring = null!;

    public Label Text = null!;

    public Label How = null!;

    /// <summary>The hint showing now; null for none.</summary>
    public Hint? Current { get; private set; }

    /// <summary>Real seconds a hint must have been up before its control's going counts as having shown it.</summary>
    private const double MinShown = 1;

    private Node? pressTarget;
    private double shownFor;
    private (Vector2, Vector2)? placedFor;
    private InputDevice shownDevice;
    private float pulse;

    // The controls and titles a bubble could lie over, gathered once for the sides tried at a placement.
    private readonly List<(Node Node, Vector2 Min, Vector2 Max, bool Title)> controls = new();

    public static GuideHints? Of(World world) => world.Scenes.FindComponent<GuideHints>(activeOnly: true);

    protected override void OnEnable()
    {
        LanguageReader.Listen(Refill);
        GuidesRunning.Join(World, this);
    }

    protected override void OnDisable()
    {
        GuidesRunning.Leave(World, this);
        LanguageReader.StopListening(Refill);
        if (Current != null)
        {
            Finish(pressed: false);
        }
    }

    protected override void OnStart()
    {
        var value = World.Profile.GetInt(GuideProgress.OnKey);
        if (World.Profile.HasKey(GuideProgress.OnKey) && value is not (0 or 1))
        {
            World.Log.Warning($"Profile key {GuideProgress.OnKey} holds {value}, not 0 or 1; the guide reads as off.");
        }
        Hide();
    }

    protected override void OnUpdate()
    {
        var profile = World.Profile;
        if (!GuideProgress.IsOn(profile))
        {
            if (Current != null)
            {
                Current = null;
                Unhook();
                Hide();
            }
            return;
        }
        if (Current != null && Current.Target() is not { ActiveInHierarchy: true })
        {
            // Its panel closed or its control went: it has been seen.
            Finish(pressed: false);
        }
        var pick = Pick(profile);
        if (pick != null && Yields && OtherShows())
        {
            pick = null;
        }
        if (pick != Current)
        {
            Unhook();
            Current = pick;
            if (pick == null)
            {
                Hide();
                return;
            }
            Hook(pick);
            shownFor = 0;
            placedFor = null;
            Refill();
        }
        if (Current == null)
        {
            return;
        }
        shownFor += World.Time.RealDeltaTime;
        if (World.Input.LastDevice != shownDevice)
        {
            Refill();
        }
        Place(Current.Target()!);
    }

    /// <summary>The bubble's close button: this hint is done.</summary>
    public void Close()
    {
        if (Current != null)
        {
            Finish(pressed: true);
            Hide();
        }
    }

    /// <summary>The bubble's skip button: the whole guide is switched off (the settings can restart it).</summary>
    public void SkipAll()
    {
        World.Log.Info("The guide is switched off from a hint.");
        if (Current != null)
        {
            Finish(pressed: true);
        }
        GuideProgress.SwitchOff(World.Profile);
        Hide();
    }

    private Hint? Pick(IKeyValueStore profile)
    {
        foreach (var hint in Hints)
        {
            if (GuideProgress.Seen(profile, hint.Step) || hint.When?.Invoke() == false)
            {
                continue;
            }
            if (hint.Target() is { } target && World.Input.CanFocus(target))
            {
                return hint;
            }
        }
        return null;
    }

    private bool OtherShows()
    {
        foreach (var other in GuidesRunning.Of(World))
        {
            if (other != this && !other.Yields && other.IsActiveAndEnabled && (other.Current != null || other.Pick(World.Profile) != null))
            {
                return true;
            }
        }
        return false;
    }

    private void Finish(bool pressed)
    {
        var step = Current!.Step;
        Current = null;
        Unhook();
        if (!pressed && shownFor < MinShown)
        {
            // Gone before the player could read it: it shows again next time.
            return;
        }
        GuideProgress.MarkSeen(World.Profile, step);
        World.Log.Info("Guide hint shown: " + step + ".");
    }

    private void Hook(Hint hint)
    {
        pressTarget = hint.Target();
        pressTarget?.Get<Button>()?.AddListener(OnTargetPressed);
    }

    private void Unhook()
    {
        if (pressTarget is { IsDestroyed: false })
        {
            pressTarget.Get<Button>()?.RemoveListener(OnTargetPressed);
        }
        pressTarget = null;
    }

    private void OnTargetPressed()
    {
        if (Current != null)
        {
            Finish(pressed: true);
            Hide();
        }
    }

    private void Hide()
    {
        Bubble.SetActive(false);
        Ring.SetActive(false);
    }

    private void Refill()
    {
        if (Current == null)
        {
            return;
        }
        var texts = LanguageReader.getInstance();
        shownDevice = World.Input.LastDevice;
        Text.Text = texts.GetStr(Current.TextId);
        How.Text = HowText(Current.Target()!, shownDevice);
    }

    /// <summary>How the control is pressed with the device in use: its own key or pad button where it has one.</summary>
    public static string HowText(Node target, InputDevice device)
    {
        var texts = LanguageReader.getInstance();
        switch (device)
        {
            case InputDevice.Keyboard:
                var key = KeyOf(target, pad: false);
                return key == null ? texts.GetStr("11532") : string.Format(CultureInfo.InvariantCulture, texts.GetStr("11531"), key);
            case InputDevice.Pad:
                var button = KeyOf(target, pad: true);
                return button == null ? texts.GetStr("11534") : string.Format(CultureInfo.InvariantCulture, texts.GetStr("11533"), button);
            default:
                return texts.GetStr("11530");
        }
    }

    private static string? KeyOf(Node target, bool pad)
    {
        foreach (var component in target.Components)
        {
            if (component is not Hotkey { Fallback: false } hotkey || hotkey.Key == "Escape")
            {
                continue;
            }
            var isPad = hotkey.Key.StartsWith("Pad", StringComparison.Ordinal);
            if (isPad == pad)
            {
                return pad ? PadName(hotkey.Key[3..]) : hotkey.Key;
            }
        }
        return null;
    }

    private static string PadName(string button) => button switch
    {
        "LeftTrigger" => "LT",
        "RightTrigger" => "RT",
        "LeftShoulder" => "LB",
        "RightShoulder" => "RB",
        _ => button,
    };

    /// <summary>
    /// The ring round the control, and the bubble beside it where it covers the fewest other controls and no panel's
    /// title (above, below, right, left, in that order of preference, straight over or under the control first, then
    /// shifted along that side), kept on the canvas. The side is chosen again when the control moves.
    /// </summary>
    private void Place(Node target)
    {
        var (min, max) = target.WorldRect;
        var centre = (min + max) / 2;
        Ring.SetActive(true);
        Bubble.SetActive(true);
        Ring.Size = max - min + new Vector2(18, 18);
        Ring.WorldPosition = centre;
        pulse += (float)World.Time.RealDeltaTime;
        if (Ring.Get<Image>() is { } ring)
        {
            ring.Color = ring.Color with { A = 0.65f + 0.35f * MathF.Sin(pulse * 5f) };
        }
        if (placedFor == (min, max))
        {
            return;
        }
        placedFor = (min, max);
        GatherControls();
        var half = Bubble.Size / 2;
        var best = Vector2.Zero;
        var fewest = int.MaxValue;
        foreach (var side in Sides(min, max, half))
        {
            var at = new Vector2(
                Math.Clamp(side.X, half.X + 6, World.CanvasWidth - half.X - 6),
                Math.Clamp(side.Y, half.Y + 6, World.CanvasHeight - half.Y - 6));
            var covered = Covered(at, target);
            if (covered < fewest)
            {
                (best, fewest) = (at, covered);
            }
        }
        Bubble.WorldPosition = best;
    }

    // How far along a side the bubble may be shifted from straight over (or beside) the control, in half bubbles.
    private static readonly float[] Shifts = [0, 1, -1, 0.5f, -0.5f, 1.5f, -1.5f];

    /// <summary>
    /// The bubble's centres tried, in order of preference: above, below, right, left, each shifted along its side; then,
    /// where every place beside the control lies over something, the rest of the canvas, nearest first.
    /// </summary>
    private static IEnumerable<Vector2> Sides(Vector2 min, Vector2 max, Vector2 half)
    {
        var centre = (min + max) / 2;
        foreach (var shift in Shifts)
        {
            yield return new Vector2(centre.X + shift * half.X, max.Y + 14 + half.Y);
            yield return new Vector2(centre.X + shift * half.X, min.Y - 14 - half.Y);
        }
        foreach (var shift in Shifts)
        {
            yield return new Vector2(max.X + 14 + half.X, centre.Y + shift * half.Y);
            yield return new Vector2(min.X - 14 - half.X, centre.Y + shift * half.Y);
        }
        var rest = new List<Vector2>();
        for (var x = half.X + 6; x <= World.CanvasWidth - half.X - 6; x += FarStep)
        {
            for (var y = half.Y + 6; y <= World.CanvasHeight - half.Y - 6; y += FarStep)
            {
                rest.Add(new Vector2(x, y));
            }
        }
        rest.Sort((a, b) => Vector2.DistanceSquared(a, centre).CompareTo(Vector2.DistanceSquared(b, centre)));
        foreach (var at in rest)
        {
            yield return at;
        }
    }

    // The spacing of the places tried away from the control (canvas units).
    private const float FarStep = 24;

    /// <summary>
    /// Every control but the bubble's own that could be pressed now, and every panel title shown (a text named "Title" or
    /// "...Title", as the scenes name their headings), with its rectangle.
    /// </summary>
    private void GatherControls()
    {
        controls.Clear();
        foreach (var button in World.Scenes.FindComponents<Button>())
        {
            var node = button.Node;
            if (node.Parent != Bubble && World.Input.CanFocus(node))
            {
                var (min, max) = node.WorldRect;
                controls.Add((node, min, max, false));
            }
        }
        foreach (var label in World.Scenes.FindComponents<Label>())
        {
            var node = label.Node;
            if (node.Name.EndsWith("Title", StringComparison.Ordinal) && node.ActiveInHierarchy && label.Enabled && !string.IsNullOrWhiteSpace(label.Text)
                && Shown(node))
            {
                var (min, max) = node.WorldRect;
                controls.Add((node, min, max, true));
            }
        }
    }

    /// <summary>Whether nothing but what it is drawn on takes the pointer at the node's middle (it is not under a cover).</summary>
    private bool Shown(Node node)
    {
        var (min, max) = node.WorldRect;
        var top = World.Input.HitTest((min + max) / 2);
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == top)
            {
                return true;
            }
        }
        return top == null;
    }

    /// <summary>
    /// What a bubble centred there would lie over: 1 for each other control that could be pressed, far more for a panel's
    /// title, more for a control whose centre a button of the bubble would take (a click meant for it would close the
    /// hint or the guide), and most for the hinted control itself.
    /// </summary>
    private int Covered(Vector2 at, Node target)
    {
        var half = Bubble.Size / 2;
        var count = 0;
        foreach (var (node, bMin, bMax, title) in controls)
        {
            if (bMin.X >= at.X + half.X || bMax.X <= at.X - half.X || bMin.Y >= at.Y + half.Y || bMax.Y <= at.Y - half.Y)
            {
                continue;
            }
            if (title)
            {
                count += 50;
                continue;
            }
            count += node == target ? 1000 : 1;
            var middle = (bMin + bMax) / 2;
            foreach (var own in Bubble.Children)
            {
                if (own.Get<Button>() == null)
                {
                    continue;
                }
                var ownMin = at + own.AnchoredPosition - own.Size / 2;
                var ownMax = at + own.AnchoredPosition + own.Size / 2;
                if (middle.X >= ownMin.X && middle.X <= ownMax.X && middle.Y >= ownMin.Y && middle.Y <= ownMax.Y)
                {
                    count += 100;
                }
            }
        }
        return count;
    }

    /// <summary>One hint: its step, its text, the control it points at, and when it may show.</summary>
    public sealed class Hint
    {
        public GuideStep Step;

        public string TextId = "";

        public Func<Node?> Target = () => null;

        public Func<bool>? When;
    }
}
