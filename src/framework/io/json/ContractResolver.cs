using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brixel.JsonToolbox;

/// <summary>Lets reading set every serialized field and every property with a setter of any visibility.</summary>
public class ContractResolver : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.Writable = CanSetMemberValue(member, nonPublic: true);
        return property;
    }

    /// <param name="nonPublic">Whether a non-public field or setter counts.</param>
    public static bool CanSetMemberValue(MemberInfo member, bool nonPublic) =>
        member switch
        {
            FieldInfo field => nonPublic || field.IsPublic,
            PropertyInfo property => property.GetSetMethod(nonPublic) is not null,
            _ => false,
        };
}
