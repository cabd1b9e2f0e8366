using System.Reflection;
using System.Text;

namespace Brixel.ReflectionToolbox;

public static partial class ReflectionTools
{
    private const string Absent = "[NA]";

    public static void ToStringDetails(this Assembly assembly, StringBuilder builder)
    {
        foreach (var type in LoadableTypes(assembly))
            type.ToStringDetails(builder.Append("Type: ").AppendLine(type.FullName));
    }

    /// <summary>A line for each field ("F"), property accessor ("P") and other method ("M") that the type itself declares.</summary>
    public static void ToStringDetails(this Type type, StringBuilder builder)
    {
        const BindingFlags Declared = InstanceMembers | StaticMembers | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(Declared))
        {
            field.ToStringDetails(builder.Append("F "));
            builder.AppendLine();
        }

        AppendMethods(
            "P ",
            type.GetProperties(Declared)
                .SelectMany(property => new[] { property.GetMethod, property.SetMethod })
                .OfType<MethodInfo>()
        );
        AppendMethods("M ", type.GetMethods(Declared).Where(method => !method.IsGetterOrSetter()));

        void AppendMethods(string mark, IEnumerable<MethodInfo> methods)
        {
            foreach (var method in methods)
            {
                method.ToStringDetails(builder.Append(mark));
                builder.AppendLine();
            }
        }
    }

    public static void ToStringDetails(this FieldInfo? field, StringBuilder builder)
    {
        if (field is null)
        {
            builder.Append(Absent);
            return;
        }

        builder
            .Word(field.IsPublic, "public")
            .Word(field.IsPrivate, "private")
            .Word(field.IsFamily, "protected")
            .Word(field.IsLiteral, "const")
            .Word(field.IsStatic, "static")
            .Word(field.IsInitOnly, "readonly")
            .Append($"{field.FieldType.Name} {field.Name}");
    }

    public static void ToStringDetails(this MethodInfo? method, StringBuilder builder)
    {
        if (method is null)
        {
            builder.Append(Absent);
            return;
        }

        builder
            .Word(method.IsPublic, "public")
            .Word(method.IsPrivate, "private")
            .Word(method.IsFamily, "protected")
            .Word(method.IsAbstract, "abstract")
            .Word(method.IsVirtual, "virtual")
            .Word(method.IsFinal, "final")
            .Word(method.IsStatic, "static")
            .Word(method.IsConstructor, "constructor")
            .Word(method.IsGenericMethodDefinition, "definition");
        method.ReturnParameter.ToStringDetails(builder);
        builder.Append(' ').Append(method.Name);
        method.ToStringGenericArguments(builder);
        method.ToStringParameters(builder);
    }

    public static void ToStringDetails(this ParameterInfo parameter, StringBuilder builder)
    {
        builder.Word(parameter.IsIn, "in").Word(parameter.IsOut, "out").Append(parameter.ParameterType);
        if (!string.IsNullOrWhiteSpace(parameter.Name))
            builder.Append(' ').Append(parameter.Name);
    }

    public static void ToStringGenericArguments(this MethodInfo method, StringBuilder builder)
    {
        if (method.IsGenericMethod)
            builder
                .Append('<')
                .AppendJoin(',', method.GetGenericArguments().Select(argument => argument.Name))
                .Append('>');
    }

    public static void ToStringParameters(this MethodInfo method, StringBuilder builder)
    {
        builder.Append('(');
        foreach (var parameter in method.GetParameters())
            parameter.ToStringDetails(builder.Append(parameter.Position > 0 ? ", " : ""));
        builder.Append(')');
    }

    private static StringBuilder Word(this StringBuilder builder, bool applies, string word) =>
        applies ? builder.Append(word).Append(' ') : builder;
}
