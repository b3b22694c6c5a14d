using System.Reflection;

namespace Playroom.Engine.Content;

/// <summary>One stored value of a type: a field or a property, with how to read and write it.</summary>
internal sealed class SettingMember
{
    readonly FieldInfo? field;
    readonly PropertyInfo? property;

    public SettingMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Shape = SettingType.Of(field.FieldType);
    }

    public SettingMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Shape = SettingType.Of(property.PropertyType);
    }

    public string Name { get; }
    public SettingType Shape { get; }

    public object? Get(object owner) => field is not null ? field.GetValue(owner) : property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (field is not null) field.SetValue(owner, value);
        else property!.SetValue(owner, value);
    }
}
