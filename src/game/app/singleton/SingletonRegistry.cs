using RiverFerry.Platform;

namespace RiverFerry.Game.App.Singleton;

/// <summary>The registered instance of each <see cref="MonoSingleton{T}"/> type, kept in one place so that one reset clears them all.</summary>
internal static class SingletonRegistry
{
    private static readonly Dictionary<Type, Behaviour> Instances = new();

    static SingletonRegistry() => StaticState.Register(Instances.Clear);

    /// <summary>The registered instance of the type; it may since have been destroyed.</summary>
    public static Behaviour? Get(Type type) => Instances.GetValueOrDefault(type);

    public static void Set(Type type, Behaviour instance) => Instances[type] = instance;
}
