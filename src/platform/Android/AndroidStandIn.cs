namespace RiverFerry.Platform;

/// <summary>
/// The desktop's answer to an Android class or object: named methods and fields, and for a class
/// also what <c>new</c> makes. Registered classes use their methods and fields as the static
/// members; an instance stand-in (returned by a method or a constructor) uses them as its own.
/// Bodies run on the caller's thread; anything they throw reaches the caller as an
/// <see cref="AndroidJavaException"/>. A body gets the caller's argument array, which a caller
/// that polls may fill again for its next call: copy what must outlive the call.
/// </summary>
public sealed class AndroidStandIn
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _computedFields = new(StringComparer.Ordinal);
    private Func<object?[], AndroidStandIn>? _constructor;

    /// <param name="className">The Java class name shown in error messages for instances.</param>
    public AndroidStandIn(string className = "java.lang.Object") => ClassName = className;

    public string ClassName { get; }

    /// <summary>A method with a result.</summary>
    public AndroidStandIn Method(string name, Func<object?[], object?> body)
    {
        _methods[name] = body;
        return this;
    }

    /// <summary>A void method.</summary>
    public AndroidStandIn Method(string name, Action<object?[]> body) => Method(name, args =>
    {
        body(args);
        return null;
    });

    /// <summary>A field that holds a value and can be written through <see cref="AndroidJavaObject.Set{T}"/>.</summary>
    public AndroidStandIn Field(string name, object? initial)
    {
        _fields[name] = initial;
        return this;
    }

    /// <summary>A read-only field whose value is worked out at each read.</summary>
    public AndroidStandIn Field(string name, Func<object?> read)
    {
        _computedFields[name] = read;
        return this;
    }

    /// <summary>What <c>new AndroidJavaObject(className, args)</c> makes for this class.</summary>
    public AndroidStandIn Constructor(Func<object?[], AndroidStandIn> create)
    {
        _constructor = create;
        return this;
    }

    /// <summary>Argument <paramref name="index"/> as a <typeparamref name="T"/>, or the platform's error naming the call.</summary>
    public static T Arg<T>(object?[] args, int index)
    {
        if (index >= args.Length) throw new AndroidJavaException($"argument {index} is missing ({args.Length} given)");
        // The name for the error is only worth building when the value does not fit as it is.
        return args[index] is T same ? same : JavaConvert.To<T>(args[index], $"argument {index}");
    }

    /// <summary>A method's result as the caller asked for it.</summary>
    internal T Call<T>(string owner, string method, object?[] args) => JavaConvert.To<T>(Invoke(owner, method, args), "result of ", owner, method);

    /// <summary>A field's value as the caller asked for it.</summary>
    internal T Get<T>(string owner, string field) => JavaConvert.To<T>(Read(owner, field), "", owner, field);

    internal object? Invoke(string owner, string method, object?[] args)
    {
        if (!_methods.TryGetValue(method, out var body)) throw new AndroidJavaException($"no method '{method}' on {owner}");
        return Run(owner, method, static call => call.body(call.args), (body, args));
    }

    internal object? Read(string owner, string field)
    {
        if (_fields.TryGetValue(field, out var value)) return value;
        if (_computedFields.TryGetValue(field, out var read)) return Run(owner, field, static read => read(), read);
        throw new AndroidJavaException($"no field '{field}' on {owner}");
    }

    internal void Write(string owner, string field, object? value)
    {
        if (!_fields.ContainsKey(field)) throw new AndroidJavaException($"no writable field '{field}' on {owner}");
        _fields[field] = value;
    }

    internal AndroidStandIn Construct(string className, object?[] args)
    {
        if (_constructor is null) throw new AndroidJavaException($"{className} cannot be created");
        return Run(className, "<init>", static make => make.create(make.args), (create: _constructor, args));
    }

    // The body and what it needs come as state, so that a call makes no closure.
    private static TResult Run<TState, TResult>(string owner, string member, Func<TState, TResult> body, TState state)
    {
        try { return body(state); }
        catch (AndroidJavaException) { throw; }
        catch (Exception e) { throw new AndroidJavaException($"{owner}.{member} failed: {e.Message}", e); }
    }
}
