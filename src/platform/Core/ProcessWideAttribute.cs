namespace RiverFerry.Platform;

/// <summary>
/// Marks a static field whose value rightly outlives <see cref="StaticState.ResetAll"/>: it holds
/// nothing a test could observe from an earlier one (a cache of reflection results, a shared
/// connection pool). The reason says why. On an auto-property or an event, write
/// <c>[field: ProcessWide("…")]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class ProcessWideAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
