using System.Reflection;
using Microsoft.Extensions.DependencyInjection;

namespace Tarnwick.Engine.DI;

/// <summary>Marks a method (or field) that receives dependencies from the container after creation.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InjectAttribute : Attribute;

/// <summary>A service the container ticks once per frame.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>A service the container initialises once after every eager binding exists.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>A group of bindings installed together.</summary>
public abstract class Installer
{
    public abstract void InstallBindings(DiContainer container);
}

/// <summary>
/// The dependency-injection container: bindings are made by installers, then <see cref="Build"/> creates the
/// service provider, creates eager singletons in binding order and starts ticking <see cref="ITickable"/>s.
/// Scene components receive services through methods marked <see cref="InjectAttribute"/>.
/// </summary>
public sealed class DiContainer : IComponentInjector, IFrameService, IDisposable
{
    private readonly ServiceCollection _services = new();
    private readonly List<Type> _eager = [];
    private readonly List<Type> _tickables = [];
    private readonly List<ITickable> _tickInstances = [];
    private ServiceProvider? _provider;

    public DiContainer()
    {
        _services.AddSingleton(this);
    }

    public bool IsBuilt => _provider is not null;

    public void Install(Installer installer) => installer.InstallBindings(this);

    /// <summary>One instance; created at <see cref="Build"/> when <paramref name="eager"/>, else on first use.</summary>
    public DiContainer BindSingle<TService, TImpl>(bool eager = false) where TService : class where TImpl : class, TService
    {
        EnsureOpen();
        _services.AddSingleton<TImpl>();
        if (typeof(TService) != typeof(TImpl)) _services.AddSingleton<TService>(sp => sp.GetRequiredService<TImpl>());
        Track(typeof(TImpl), eager);
        return this;
    }

    public DiContainer BindSingle<T>(bool eager = false) where T : class => BindSingle<T, T>(eager);

    public DiContainer BindSingle<TService>(Func<IServiceProvider, TService> factory, bool eager = false) where TService : class
    {
        EnsureOpen();
        _services.AddSingleton(factory);
        Track(typeof(TService), eager);
        return this;
    }

    public DiContainer BindInstance<T>(T instance) where T : class
    {
        EnsureOpen();
        _services.AddSingleton(instance);
        if (instance is ITickable) _tickInstances.Add((ITickable)instance);
        return this;
    }

    /// <summary>Every resolve gets a new instance.</summary>
    public DiContainer BindTransient<TService, TImpl>() where TService : class where TImpl : class, TService
    {
        EnsureOpen();
        _services.AddTransient<TService, TImpl>();
        return this;
    }

    public DiContainer BindTransient<T>() where T : class => BindTransient<T, T>();

    private void Track(Type impl, bool eager)
    {
        if (eager) _eager.Add(impl);
        if (typeof(ITickable).IsAssignableFrom(impl)) _tickables.Add(impl);
    }

    private void EnsureOpen()
    {
        if (_provider is not null) throw new InvalidOperationException("bindings cannot change after the container is built");
    }

    public void Build()
    {
        EnsureOpen();
        _provider = _services.BuildServiceProvider(new ServiceProviderOptions { ValidateOnBuild = false });
        foreach (var t in _eager) Resolve(t);
        // A tickable is ticked from the first frame on, so it is created here even when not bound eagerly.
        foreach (var t in _tickables) _tickInstances.Add((ITickable)Resolve(t));
        foreach (var t in _eager)
            if (Resolve(t) is IInitializable init) init.Initialize();
    }

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type t)
    {
        var p = _provider ?? throw new InvalidOperationException("the container is not built yet");
        var o = p.GetRequiredService(t);
        return o;
    }

    public T? TryResolve<T>() where T : class => _provider?.GetService<T>();

    /// <summary>Calls every [Inject] method and fills every [Inject] field or property of the object.</summary>
    public void Inject(object target)
    {
        if (_provider is null) return;
        foreach (var (kind, member) in InjectionPoints(target.GetType()))
        {
            switch (kind)
            {
                case 0:
                    {
                        var mi = (MethodInfo)member;
                        var args = mi.GetParameters().Select(p => Resolve(p.ParameterType)).ToArray();
                        mi.Invoke(target, args);
                        break;
                    }

                case 1:
                    ((FieldInfo)member).SetValue(target, Resolve(((FieldInfo)member).FieldType));
                    break;
                default:
                    ((PropertyInfo)member).SetValue(target, Resolve(((PropertyInfo)member).PropertyType));
                    break;
            }
        }
    }

    void IComponentInjector.Inject(Component component) => Inject(component);

    /// <summary>Injects into every component of an object tree (objects made in code).</summary>
    public void InjectGameObject(SceneObject obj)
    {
        foreach (var c in obj.GetComponentsInChildren<Component>(includeInactive: true)) Inject(c);
    }

    /// <summary>Ticks every tickable in binding order; one that throws is logged and the others still tick.</summary>
    public void Tick()
    {
        foreach (var t in _tickInstances)
        {
            try { t.Tick(); }
            catch (Exception e) { Debug.LogException(e, $"Tick of {t.GetType().Name}"); }
        }
    }

    public void Dispose() => _provider?.Dispose();

    private static readonly Dictionary<Type, List<(int, MemberInfo)>> PointCache = [];

    private static List<(int, MemberInfo)> InjectionPoints(Type t)
    {
        lock (PointCache)
        {
            if (PointCache.TryGetValue(t, out var list)) return list;
            list = [];
            const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var chain = new List<Type>();
            var methodsSeen = new HashSet<(Module, int)>();
            for (var cur = t; cur is not null && cur != typeof(object); cur = cur.BaseType) chain.Insert(0, cur);
            foreach (var cur in chain)
            {
                foreach (var f in cur.GetFields(F | BindingFlags.DeclaredOnly))
                    if (f.IsDefined(typeof(InjectAttribute))) list.Add((1, f));
                foreach (var p in cur.GetProperties(F | BindingFlags.DeclaredOnly))
                    if (p.IsDefined(typeof(InjectAttribute)) && p.CanWrite) list.Add((2, p));
                // A virtual method and its overrides are one injection point (a virtual call reaches the override).
                foreach (var m in cur.GetMethods(F | BindingFlags.DeclaredOnly))
                {
                    var root = m.GetBaseDefinition();
                    if (m.IsDefined(typeof(InjectAttribute)) && methodsSeen.Add((root.Module, root.MetadataToken))) list.Add((0, m));
                }
            }

            PointCache[t] = list;
            return list;
        }
    }
}
