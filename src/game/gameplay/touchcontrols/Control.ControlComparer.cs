namespace RiverFerry.Game.Gameplay.TouchControls;

public abstract partial class Control
{
    /// <summary>Sorts screen controls before world controls, then higher priority first. Ties may end in any order.</summary>
    public sealed class ControlComparer : IComparer<Control>
    {
        public int Compare(Control? x, Control? y)
        {
            ArgumentNullException.ThrowIfNull(x);
            ArgumentNullException.ThrowIfNull(y);
            if (x.state == ControlState.World && y.state == ControlState.Control) return 1;
            if (x.state == ControlState.Control && y.state == ControlState.World) return -1;
            return CheckPriority(x.priority, y.priority);
        }

        /// <summary>1 when the first priority is lower, -1 when higher, 0 when equal; unknown values count as <see cref="Priority.Low"/>.</summary>
        public static int CheckPriority(Priority pr1, Priority pr2)
        {
            int a = Rank(pr1), b = Rank(pr2);
            return a < b ? 1 : a > b ? -1 : 0;
        }

        private static int Rank(Priority p) => p switch
        {
            Priority.Middle => 1,
            Priority.High => 2,
            _ => 0,
        };
    }
}
