using Twofold.Engine.Objects;
using Twofold.Game.Services;

namespace Twofold.Game.Data;

/// <summary>Injection of the kept records into components.</summary>
public static class FetchDataExtention
{
    /// <summary>Sets every field marked <see cref="InjectDataAttribute"/> on each of the object's components.</summary>
    public static void FetchData(this GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var data = GameCenter.instance?.dataService;
        foreach (var component in obj.Components)
        {
            Inject(component, data);
        }
    }

    /// <summary>
    /// Sets the component's marked fields to the records kept under their keys; a key without a
    /// record (or without a game center) clears the field, so nobody keeps a stale record.
    /// </summary>
    public static void Inject(Component component, DataService? data)
    {
        ArgumentNullException.ThrowIfNull(component);
        foreach (var (field, key) in InjectionFields.Of(component.GetType()))
        {
            var record = data?.GetSingleData<IData>(key);
            field.SetValue(component, record is not null && field.FieldType.IsInstanceOfType(record) ? record : null);
        }
    }
}
