/*
 * Keeps services under the exact type argument given to Set, not their runtime type.
 */
namespace Twofold.Engine.Hosting;

/// <summary>Objects handed in by the composition root, one per type.</summary>
public sealed class ServiceBag
{
    private readonly Dictionary<Type, object> items = [];

    /// <summary>
    /// Setting the same T again replaces the object; null throws before the map changes.
    /// </summary>
    public void Set<T>(T service) where T : class => items[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));

    public T? Get<T>() where T : class => items.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} was given to the host");
}
