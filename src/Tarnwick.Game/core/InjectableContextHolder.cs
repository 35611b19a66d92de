/*
 * Takes its context by injection: the container passes a T to Construct, which stores it and
 * activates it if it is a BindingContext.
 */
using Tarnwick.Engine.DI;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Core;

/// <summary>A context holder whose context comes from the container.</summary>
public abstract class InjectableContextHolder<T> : ContextHolder where T : class
{
    protected static readonly ILog Log = LogManager.GetLogger("InjectableContextHolder");

    public override Type ContextType => typeof(T);

    [Inject]
    public void Construct(T context)
    {
        // Set before Activate, so code that activation runs already finds the context here.
        Context = context;
        if (context is BindingContext bc) bc.Activate();
    }
}
