namespace FKU;

/// <summary>The value kinds of declared keys; kept for the configuration's authors, nothing reads it.</summary>
public enum KeyParamType
{
    Str = 0,
    Int = 1,
    Float = 2,
}
