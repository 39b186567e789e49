using PlayHouse.Engine;
using PlayHouse.Kit;

namespace PlayHouse.App;

/// <summary>
/// Behaviour base with runners that call a function for components of one kind around this object
/// (the toolkit's static runners, applied to this component). The lists are collected into the
/// shared scratch list of <see cref="ComponentRunnerDelegate{T}"/>, so a callback must not start
/// another run for the same T.
/// </summary>
public abstract class AdvancedComponent : Behaviour
{
    /// <summary>Every T on this object.</summary>
    public void Run<T>(ComponentRunnerDelegate<T>.Run? f) where T : class => Misc.Run(this, f);

    /// <summary>Every T on this object and its active descendants, depth first.</summary>
    public void RunChilds<T>(ComponentRunnerDelegate<T>.Run? f) where T : class => Misc.RunChilds(this, f, false, false);

    /// <summary>
    /// Every T in this subtree, inactive objects included, that is not below an object carrying an S
    /// (an S on this object itself does not cut its own subtree off).
    /// </summary>
    public void RunChildsObjectScope<T, S>(ComponentRunnerDelegate<T>.Run? f) where T : class where S : class
        => Misc.RunChildsObjectScope<T, S>(this, f);

    /// <summary>
    /// Every T on this object, then every T of the upward search over active objects, which starts
    /// with this object again; its own components are therefore visited twice.
    /// </summary>
    public void RunParent<T>(ComponentRunnerDelegate<T>.Run? f) where T : class => Misc.RunParent(this, f, false);
}
