using System.Globalization;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>
/// Tells the player what the docking rules are waiting for: a hint line that follows the phase
/// (sail to the pier, slow down, line up, drive the cars aboard), and beside the accuracy a plan
/// of the ferry whose five marks light up as they are set, with the speed against the docking
/// limit. Texts are rebuilt only when what they show changes.
/// </summary>
public sealed partial class DockingGuide : Behaviour
{
    public const string Approach = "Sail to the pier the orange arrow points at";
    public const string CarryOver = "Carry the cars to the pier the orange arrow points at";
    public const string SlowDown = "Too fast to dock: STOP, or SLOW astern to brake";
    public const string LineUp = "Bring all five marks inside the yellow booms";
    public const string HoldStill = "Hold still: docking";
    public const string DriveAboard = "Drive the car over the ramp and stop on the green place";
    public const string TooFast = "too fast: limit 0.2";
    public const string SlowEnough = "slow enough";

    private static readonly Color Lit = HudPictures.Go;
    private static readonly Color Unlit = Color.FromBytes(70, 74, 84);

    /// <summary>The ferry's rules, read every frame.</summary>
    public WinColl? rules;

    public Text? hint;
    public Text? speedText;
    public Text? speedVerdict;

    /// <summary>The mark lights in the order left, right, centre, front, back.</summary>
    public Image?[] marks = new Image?[5];

    private string? _shownHint;
    private int _shownSpeed = -1;
    private int _shownMarks = -1;

    protected override void Update()
    {
        if (rules is null) return;
        float speed = rules.carRG is null ? 0f : rules.carRG.Velocity.Length();
        ShowHint(PhaseHint(rules, speed));
        ShowMarks();
        ShowSpeed(speed);
    }

    /// <summary>The hint for where the level stands: who is driven, whether the ferry is in the target zone, how fast and how well placed.</summary>
    public static string PhaseHint(WinColl rules, float speed)
    {
        if (rules.prichalil) return DriveAboard;
        bool second = LevelRows.TryFindStage(rules.LVL, out _, out bool isSecond) && isSecond;
        if (!rules.EnterWinZOne) return second ? CarryOver : Approach;
        if (speed > WinColl.DockingSpeed) return SlowDown;
        bool allSet = rules.LeftMark && rules.RightMark && rules.CenterMark && rules.FrontMark && rules.BackMark;
        return allSet ? HoldStill : LineUp;
    }

    private void ShowHint(string text)
    {
        if (hint is null || ReferenceEquals(text, _shownHint)) return;
        _shownHint = text;
        hint.Value = text;
    }

    private void ShowMarks()
    {
        int set = Bit(rules!.LeftMark, 0) | Bit(rules.RightMark, 1) | Bit(rules.CenterMark, 2) | Bit(rules.FrontMark, 3) | Bit(rules.BackMark, 4);
        if (set == _shownMarks) return;
        _shownMarks = set;
        for (int i = 0; i < marks.Length; i++)
        {
            if (marks[i] is { } light) light.Color = (set & (1 << i)) != 0 ? Lit : Unlit;
        }
    }

    private void ShowSpeed(float speed)
    {
        // Rounded toward the limit's side the speed is on, so the number never contradicts the
        // verdict: 0.204 reads "0.21" and too fast, 0.199 reads "0.19" and slow enough.
        bool slow = speed <= WinColl.DockingSpeed;
        int hundredths = (int)(slow ? MathF.Floor(speed * 100f) : MathF.Ceiling(speed * 100f));
        if (hundredths == _shownSpeed) return;
        _shownSpeed = hundredths;
        if (speedText is not null)
        {
            speedText.Value = (hundredths / 100f).ToString("0.00", CultureInfo.InvariantCulture) + " m/s";
            speedText.Color = slow ? Lit : HudPictures.Halt;
        }
        if (speedVerdict is not null)
        {
            speedVerdict.Value = slow ? SlowEnough : TooFast;
            speedVerdict.Color = slow ? Lit : HudPictures.Halt;
        }
    }

    private static int Bit(bool on, int index) => on ? 1 << index : 0;
}
