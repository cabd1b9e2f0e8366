/*
 * Checks the helpers that build readable names for scene objects, components and callbacks, and
 * those that answer questions about types, fields, properties and enumerations through reflection.
 * Tests that create scene objects first start a FrameworkHost and dispose it when they end. The
 * naming tests build small parent chains, then destroy parts of them to see which placeholder text
 * replaces a name. The reflection tests rely on the exact shape of the small nested types, so
 * adding, renaming or re-marking a member there changes the expected lists.
 */
using Brixel.DataToolbox;

namespace Brixel.Tests.Text;

public class NamingToolsTests
{
    private sealed class DoorLock : Behaviour
    {
        public void Open() { }
    }

    /// <summary>
    /// Being static, it gives a delegate without a target, which is the case that prints "[NA]".
    /// </summary>
    private static void Nothing() { }

    /// <summary>
    /// Builds n1/n2/... with each new object parented to the previous one, and returns the deepest
    /// so that its path holds depth names. The caller must have started the host.
    /// </summary>
    private static SceneObject Chain(int depth)
    {
        var current = new SceneObject("n1");
        for (var i = 2; i <= depth; i++)
        {
            var child = new SceneObject("n" + i);
            child.Transform.SetParent(current.Transform);
            current = child;
        }
        return current;
    }

    [Fact]
    public void PathsRunFromTheRootAndACutPathStartsWithDots()
    {
        using var host = FrameworkHost.Start();
        var world = new SceneObject("World");
        var level = new SceneObject("Level");
        level.Transform.SetParent(world.Transform);
        var door = new SceneObject("Door");
        door.Transform.SetParent(level.Transform);
        var doorLock = door.AddComponent<DoorLock>();

        Assert.Equal("World/Level/Door", door.FullName());
        Assert.Equal("World/Level/Door|DoorLock", doorLock.FullName());
        // The limit counts names from the object upwards, so 2 keeps Level and Door and the dots
        // stand for World. A path that fits the limit gets no dots, as World with limit 1 shows.
        Assert.Equal(".../Level/Door", door.FullName(2));
        Assert.Equal(".../Door", door.FullName(1));
        Assert.Equal("World", world.FullName(1));
        // A limit of 0 leaves no name to show, so the object's placeholder appears; a component
        // still adds its own type name after it.
        Assert.Equal("[NA/GO]", door.FullName(0));
        Assert.Equal("[NA/GO]|DoorLock", doorLock.FullName(0));
        Assert.Equal("World:Level:Door", door.FullName(separator: ':'));
    }

    [Fact]
    public void TheDefaultLimitShowsAHundredNames()
    {
        using var host = FrameworkHost.Start();
        Assert.DoesNotContain("...", Chain(100).FullName(), StringComparison.Ordinal);
        var deep = Chain(101).FullName();
        Assert.StartsWith(".../n2/", deep);
        // The dots take the place of n1 and n2 to n101 remain: 1 + 100 parts.
        Assert.Equal(101, deep.Split('/').Length);
    }

    [Fact]
    public void CallbacksAreNamedByMethodAndTarget()
    {
        using var host = FrameworkHost.Start();
        var menu = new SceneObject("Menu");
        var button = new SceneObject("Button", menu.Transform);
        var doorLock = button.AddComponent<DoorLock>();
        Action open = doorLock.Open;
        Action free = Nothing;

        // A callback keeps the default limit and separators whatever is asked for.
        Assert.Equal("Open in Menu/Button|DoorLock", NamingTools.FullObjectName(open, 1, ':', '#'));
        Assert.Equal("Nothing in [NA]", free.FullNameOfTargetAndMethod());
        Assert.Equal("[NA/DEL]", ((Action?)null).FullNameOfTargetAndMethod());

        // The variables still hold references after this, so the helpers must recognise destroyed
        // objects as well as null. The callback's label keeps the method name but loses its
        // target's path.
        EngineObject.DestroyImmediate(doorLock);
        Assert.Equal("[NA/DEL/Open]", NamingTools.FullObjectName(open));
        Assert.Equal("[NA/COM]", NamingTools.FullObjectName(doorLock));
        Assert.Equal("[NA/COM]", doorLock.SceneObjectNameSafe());
        Assert.Equal("plain", NamingTools.FullObjectName("plain"));
        Assert.Equal("[NA]", NamingTools.FullObjectName(null));
        EngineObject.DestroyImmediate(button);
        Assert.Equal("[NA/GO]", NamingTools.FullObjectName(button));
        Assert.Equal("[NA/GO]", button.NameSafe());
    }
}

// The fields are only ever read by reflection.
#pragma warning disable CS0649
public class TypeToolsTests
{
    /// <summary>
    /// Reflection on a derived type does not return the private fields of its base, so _kept is
    /// found only if the helpers walk up the hierarchy.
    /// </summary>
    private class Base
    {
        public int Shared;

        [Saved]
        private int _kept;

        public virtual int Value { get; set; }

        public int Kept => _kept;
    }

    private sealed class Derived : Base
    {
        /// <summary>
        /// Hides the base field without replacing it, so two fields named Shared exist and a lookup
        /// by name has to choose one.
        /// </summary>
        public new int Shared;

        [NotSaved]
        public int Skipped;

        public override int Value { get; set; }
    }

    private sealed class Wired : Behaviour
    {
        public Transform? Target;
        public Component? Anything;
        public Wired? Other;
    }

    private enum Shade
    {
        None,
        Light,
        Dark,
    }

    [Fact]
    public void FieldListsHoldTheTypesOwnFieldsFirstAndStopAtTheRoot()
    {
        var names = typeof(Derived).GetPublicAndPrivateInstanceFields().Select(field => field.Name).ToArray();
        // Sorted before comparing, so the test fixes only that Derived's own fields come first,
        // not their order among themselves.
        Assert.Equal(["Shared", "Skipped"], names[..2].Order());
        Assert.Contains("_kept", names);
        // Repeated calls return the same list instance, so callers share it.
        Assert.Same(
            typeof(Derived).GetPublicAndPrivateInstanceFields(),
            typeof(Derived).GetPublicAndPrivateInstanceFields()
        );
        Assert.Equal(typeof(Derived), typeof(Derived).GetPublicAndPrivateInstanceFieldByName("Shared")!.DeclaringType);
        // The lookups differ here: the hidden field resolves to Derived, while the overridden
        // property is reported as declared by Base.
        Assert.Equal(typeof(Base), typeof(Derived).GetPublicAndPrivateInstancePropertyByName("Value")!.DeclaringType);
        Assert.Empty(typeof(IDisposable).GetPublicAndPrivateInstanceFields());
        Assert.Empty(typeof(object).GetPublicAndPrivateInstanceProperties());
    }

    [Fact]
    public void SavedFieldsArePublicOrMarkedAndNotMarkedAsNotSaved()
    {
        // A field counts as saved when it is public without NotSaved, or private with Saved.
        // Skipped fails the first rule and the private _kept passes the second.
        var saved = typeof(Derived).GetSerializedFields().Select(field => field.Name).ToArray();
        Assert.Contains("_kept", saved);
        Assert.DoesNotContain("Skipped", saved);
        Assert.Contains("Skipped", typeof(Derived).GetNonSerializedFields().Select(field => field.Name));
        Assert.Null(typeof(Derived).GetSerializedFieldByName("Skipped"));
        Assert.Null(typeof(Derived).GetSerializedFieldByName("Missing"));
        Assert.Single(typeof(Derived).GetPublicAndPrivateInstanceFieldsWithAttribute<NotSavedAttribute>());
        Assert.Equal(typeof(Wired).GetFields().Length, typeof(Wired).GetSerializedFields().Length);
    }

    [Fact]
    public void UnassignedComponentFieldsAreListed()
    {
        using var host = FrameworkHost.Start();
        var wired = new SceneObject("wired").AddComponent<Wired>();
        // Anything is null too but is not listed: a field typed as plain Component is passed over,
        // while the more specific Transform and Wired are reported.
        Assert.Equal(["Target", "Other"], wired.GetNotAssignedSerializedComponentFields().Select(field => field.Name));
        wired.Target = wired.Transform;
        Assert.Equal(["Other"], wired.GetNotAssignedSerializedComponentFields().Select(field => field.Name));
        EngineObject.DestroyImmediate(wired);
        // The reference itself is not null, yet a destroyed component is refused just as a null
        // argument would be.
        Assert.Throws<ArgumentNullException>("component", () => wired.GetNotAssignedSerializedComponentFields());
    }

    [Fact]
    public void TypeQuestionsFollowTheirRules()
    {
        Assert.True(typeof(List<int>).InheritsOrImplements(typeof(List<>)));
        // A closed type does not count as inheriting from itself, although its open generic form
        // above does match. Object is likewise not reported as a base of string.
        Assert.False(typeof(List<int>).InheritsOrImplements(typeof(List<int>)));
        Assert.True(typeof(List<int>).InheritsOrImplements(typeof(IEnumerable<>)));
        Assert.False(typeof(string).InheritsOrImplements(typeof(object)));
        // The open definition goes in and the closed type found in the hierarchy comes back, with
        // its type arguments intact.
        Assert.Equal(
            typeof(Dictionary<string, int>),
            typeof(Dictionary<string, int>).GetRawGenericSubclass(typeof(Dictionary<,>))
        );
        Assert.Equal("Int", typeof(int).GetPrettyName());
        Assert.Equal("String", typeof(string).GetPrettyName());
        Assert.Equal("[Unknown]", ((Type?)null).GetPrettyName());
        // The argument may be a value or a Type; 1.5m and typeof(byte) both pass.
        Assert.True(TypeTools.IsNumberType(1.5m) && TypeTools.IsNumberType(typeof(byte)));
        Assert.False(TypeTools.IsNumberType("1"));
        // Broader than the platform's Type.IsPrimitive, which is false for string.
        Assert.True(TypeTools.IsPrimitiveType("1"));
        Assert.True(typeof(Vector3).IsStruct());
        // An enumeration is a value type but is not counted as a struct here.
        Assert.False(typeof(Shade).IsStruct());
        Assert.True(TypeTools.IsGenericList(new List<string>()));
        Assert.True(TypeTools.IsDictionary(typeof(Dictionary<int, int>)));
        Assert.Equal(0, typeof(int).GetDefaultValue());
        Assert.Null(typeof(int?).GetDefaultValue());
        Assert.Contains(typeof(Derived), TypeTools.FindDerivedTypes(typeof(Derived).Module, typeof(Base)));
    }

    [Fact]
    public void PropertyNamesComeFromMemberReads()
    {
        var settings = new Base();
        Assert.Equal("Value", TypeTools.GetPropertyName(() => settings.Value));
        // The lambda is examined as an expression, so the captured local's name becomes part of
        // the full name. Adding 1 makes the body an arithmetic expression instead of a member
        // read, and it is rejected.
        Assert.Equal("settings.Value", TypeTools.GetFullPropertyName(() => settings.Value));
        Assert.Equal(
            "You must pass a lambda of the form: '() => Class.Property' or '() => object.Property' (Parameter 'propertyLambda')",
            Assert.Throws<ArgumentException>(() => TypeTools.GetPropertyName(() => settings.Value + 1)).Message
        );
    }

    [Fact]
    public void EnumerationsParseSafelyAndListTheirValues()
    {
        Assert.Equal(Shade.Dark, EnumTools.ParseSafe<Shade>("dark", ignoreCase: true));
        // Empty and unknown names fall back to None, the zero value, instead of throwing, so a
        // caller cannot tell a failed parse from a real "None".
        Assert.Equal(Shade.None, EnumTools.ParseSafe<Shade>(""));
        Assert.Equal(Shade.None, EnumTools.ParseSafe<Shade>("Bright"));
        Assert.Equal(
            new Dictionary<int, string>
            {
                [0] = "None",
                [1] = "Light",
                [2] = "Dark",
            },
            EnumTools.GetIntValuesAndNames<Shade>()
        );
        Assert.True(EnumTools.ContainsValue<Shade>(2));
        // With no candidates to match, the answer is false.
        Assert.False(Shade.Light.IsAny());
        Assert.True(Shade.Light.IsAny(Shade.Dark, Shade.Light));
    }
}
#pragma warning restore CS0649
