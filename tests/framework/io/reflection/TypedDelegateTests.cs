/*
 * Tests three areas of the reflection helpers, one class each: turning methods and fields into
 * typed delegates, finding types by name, and writing methods and types out as text. The delegate
 * tests look up members of the nested Target by name, call what they get and compare results or
 * the notes the calls left behind. Target's overloads are built so that the outcome shows which
 * one ran. Since members are named in strings, renaming one breaks these tests at run time, not
 * when compiling.
 */
using System.Reflection;
using System.Text;
using Brixel.DataToolbox;
using Brixel.ReflectionToolbox;

namespace Brixel.Tests;

public sealed class TypedDelegateTests
{
    private static readonly Type T = typeof(Target);

    [Fact]
    public void InstanceFunctionsOfEveryArityCallTheMethodWithTheirArguments()
    {
        var target = new Target();
        // The type of the out variable chooses the overload: the first type argument is the
        // instance, the last the result, and those between are the parameter types. f2, for
        // example, has two ints between them and so binds to Sum(int, int).
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int> f0);
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int, int> f1);
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int, int, int> f2);
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int, int, int, int> f3);
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int, int, int, int, int> f4);
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int, int, int, int, int, int> f5);
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int, int, int, int, int, int, int> f6);
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int, int, int, int, int, int, int, int> f7);
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int, int, int, int, int, int, int, int, int> f8);
        T.GetMethodAsFunc("Sum", out InstanceFunc<Target, int, int, int, int, int, int, int, int, int, int> f9);

        // Sum adds its arguments to 100, so f3 gives 100 + 1 + 2 + 3 = 106 and f9 gives 100 + 45 =
        // 145. The ten results differ, so a wrong overload or a lost argument would show.
        Assert.Equal(
            [100, 101, 103, 106, 110, 115, 121, 128, 136, 145],
            [
                f0(target),
                f1(target, 1),
                f2(target, 1, 2),
                f3(target, 1, 2, 3),
                f4(target, 1, 2, 3, 4),
                f5(target, 1, 2, 3, 4, 5),
                f6(target, 1, 2, 3, 4, 5, 6),
                f7(target, 1, 2, 3, 4, 5, 6, 7),
                f8(target, 1, 2, 3, 4, 5, 6, 7, 8),
                f9(target, 1, 2, 3, 4, 5, 6, 7, 8, 9),
            ]
        );
    }

    [Fact]
    public void InstanceActionsOfEveryArityReachTheMethod()
    {
        var target = new Target();
        // Actions have no result type, so every type argument after the instance is a parameter:
        // a2 binds to Add(int, int).
        T.GetMethodAsAction("Add", out InstanceAction<Target> a0);
        T.GetMethodAsAction("Add", out InstanceAction<Target, int> a1);
        T.GetMethodAsAction("Add", out InstanceAction<Target, int, int> a2);
        T.GetMethodAsAction("Add", out InstanceAction<Target, int, int, int> a3);
        T.GetMethodAsAction("Add", out InstanceAction<Target, int, int, int, int> a4);
        T.GetMethodAsAction("Add", out InstanceAction<Target, int, int, int, int, int> a5);
        T.GetMethodAsAction("Add", out InstanceAction<Target, int, int, int, int, int, int> a6);
        T.GetMethodAsAction("Add", out InstanceAction<Target, int, int, int, int, int, int, int> a7);
        T.GetMethodAsAction("Add", out InstanceAction<Target, int, int, int, int, int, int, int, int> a8);
        T.GetMethodAsAction("Add", out InstanceAction<Target, int, int, int, int, int, int, int, int, int> a9);

        a0(target);
        a1(target, 1);
        a2(target, 1, 2);
        a3(target, 1, 2, 3);
        a4(target, 1, 2, 3, 4);
        a5(target, 1, 2, 3, 4, 5);
        a6(target, 1, 2, 3, 4, 5, 6);
        a7(target, 1, 2, 3, 4, 5, 6, 7);
        a8(target, 1, 2, 3, 4, 5, 6, 7, 8);
        a9(target, 1, 2, 3, 4, 5, 6, 7, 8, 9);

        // Each call appended its argument count and a bar to this target's own log, so the text
        // proves both that the right overload ran and that the calls came in order.
        Assert.Equal("0|1|2|3|4|5|6|7|8|9|", target.Calls.ToString());
    }

    [Fact]
    public void StaticFunctionsAndActionsOfEveryArityReachTheMethod()
    {
        // Static members need no instance, so the ordinary Func and Action types serve: the last
        // type argument of Func is the result and the others are the parameters.
        T.GetStaticMethodAsFunc("Count", out Func<int> f0);
        T.GetStaticMethodAsFunc("Count", out Func<int, int> f1);
        T.GetStaticMethodAsFunc("Count", out Func<int, int, int> f2);
        T.GetStaticMethodAsFunc("Count", out Func<int, int, int, int> f3);
        T.GetStaticMethodAsFunc("Count", out Func<int, int, int, int, int> f4);
        T.GetStaticMethodAsFunc("Count", out Func<int, int, int, int, int, int> f5);
        T.GetStaticMethodAsFunc("Count", out Func<int, int, int, int, int, int, int> f6);
        T.GetStaticMethodAsFunc("Count", out Func<int, int, int, int, int, int, int, int> f7);
        T.GetStaticMethodAsFunc("Count", out Func<int, int, int, int, int, int, int, int, int> f8);
        T.GetStaticMethodAsFunc("Count", out Func<int, int, int, int, int, int, int, int, int, int> f9);
        T.GetStaticMethodAsAction("Note", out Action a0);
        T.GetStaticMethodAsAction("Note", out Action<int> a1);
        T.GetStaticMethodAsAction("Note", out Action<int, int> a2);
        T.GetStaticMethodAsAction("Note", out Action<int, int, int> a3);
        T.GetStaticMethodAsAction("Note", out Action<int, int, int, int> a4);
        T.GetStaticMethodAsAction("Note", out Action<int, int, int, int, int> a5);
        T.GetStaticMethodAsAction("Note", out Action<int, int, int, int, int, int> a6);
        T.GetStaticMethodAsAction("Note", out Action<int, int, int, int, int, int, int> a7);
        T.GetStaticMethodAsAction("Note", out Action<int, int, int, int, int, int, int, int> a8);
        T.GetStaticMethodAsAction("Note", out Action<int, int, int, int, int, int, int, int, int> a9);
        // Notes is static and outlives a single Target, so it is emptied before the calls whose
        // exact text is checked below.
        Target.Notes.Clear();

        // With ones for arguments the sum equals their number, so the results must run from 0 to
        // 9.
        int[] counts =
        [
            f0(),
            f1(1),
            f2(1, 1),
            f3(1, 1, 1),
            f4(1, 1, 1, 1),
            f5(1, 1, 1, 1, 1),
            f6(1, 1, 1, 1, 1, 1),
            f7(1, 1, 1, 1, 1, 1, 1),
            f8(1, 1, 1, 1, 1, 1, 1, 1),
            f9(1, 1, 1, 1, 1, 1, 1, 1, 1),
        ];
        a0();
        a1(1);
        a2(1, 1);
        a3(1, 1, 1);
        a4(1, 1, 1, 1);
        a5(1, 1, 1, 1, 1);
        a6(1, 1, 1, 1, 1, 1);
        a7(1, 1, 1, 1, 1, 1, 1);
        a8(1, 1, 1, 1, 1, 1, 1, 1);
        a9(1, 1, 1, 1, 1, 1, 1, 1, 1);

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], counts);
        Assert.Equal("0|1|2|3|4|5|6|7|8|9|", Target.Notes.ToString());
    }

    [Fact]
    public void OverridesSelectTheMethodAndMustMatchTheArgumentCount()
    {
        // The delegate takes an object, but Target has no Describe(object). The list of types
        // replaces the delegate's own parameter types in the lookup, so Describe(string) is found
        // and the argument is converted when the call is made.
        T.GetMethodAsFunc("Describe", out InstanceFunc<Target, object, string> described, [typeof(string)]);

        Assert.Equal("text x", described(new Target(), "x"));
        // Three types are given for a delegate with two parameters. That is refused even though
        // Add(int, int, int) exists, because the delegate could not supply the third argument.
        Assert.Equal(
            "Overriden argument type count mismatch.",
            Assert
                .Throws<Exception>(() =>
                    T.GetMethodAsAction(
                        "Add",
                        out InstanceAction<Target, int, int> _,
                        [typeof(int), typeof(int), typeof(int)]
                    )
                )
                .Message
        );
        // The message joins the short names of the wanted parameter types with commas, and the
        // nested type appears with a plus sign, as its full name has it.
        Assert.Equal(
            "Type 'Brixel.Tests.TypedDelegateTests+Target' does not have the method 'Missing' with arguments 'Int32, String'.",
            Assert
                .Throws<Exception>(() => T.GetMethodAsAction("Missing", out InstanceAction<Target, int, string> _))
                .Message
        );
        // Sum() exists but belongs to an instance, so the static lookup must not accept it. An
        // empty parameter list leaves nothing between the quotes.
        Assert.Equal(
            "Type 'Brixel.Tests.TypedDelegateTests+Target' does not have the static method 'Sum' with arguments ''.",
            Assert.Throws<Exception>(() => T.GetStaticMethodAsFunc("Sum", out Func<int> _)).Message
        );
    }

    [Fact]
    public void ResultsAreNothingForNothingAndAWrongTypeFailsTheCall()
    {
        T.GetMethodAsFunc("Nothing", out InstanceFunc<Target, string?> nothing);
        // Describe returns a string, not a Uri. Creating the delegate still succeeds; the mismatch
        // only surfaces as a failed cast when it is called below.
        T.GetMethodAsFunc("Describe", out InstanceFunc<Target, string, Uri> wrong, [typeof(string)]);
        // A field becomes a function that reads it: the instance field needs a target, the static
        // one takes no argument.
        T.GetFieldAsFunc("Field", out InstanceFunc<Target, int> field);
        T.GetStaticFieldAsFunc("StaticField", out Func<string> staticField);

        Assert.Null(nothing(new Target()));
        Assert.Throws<InvalidCastException>(() => wrong(new Target(), "x"));
        Assert.Equal(7, field(new Target()));
        Assert.Equal("static", staticField());
    }

    [Fact]
    public void AOneArgumentMethodBecomesAFunctionOfBoxedValues()
    {
        // The parameter types are required here, since Sum is overloaded and a lookup by name
        // alone would be ambiguous.
        var method = T.GetMethod(nameof(Target.Sum), [typeof(int)])!;

        var function = method.ConvertToFuncWithSingleParameter<Target>();

        Assert.Equal(105, function(new Target(), 5));
        // The argument travels as an object and is cast, not parsed, so the text "5" fails where
        // the number 5 gave 105.
        Assert.Throws<InvalidCastException>(() => function(new Target(), "5"));
    }

    [Fact]
    public void ValuesAreFoundByNameFieldsExactlyAndPropertiesInAnyCase()
    {
        var target = new Target();

        Assert.Equal(7, ReflectionTools.GetFieldValue(target, "Field"));
        // A field name in the wrong case yields null and does not throw, whereas the property
        // below is found despite its capitals.
        Assert.Null(ReflectionTools.GetFieldValue(target, "field"));
        Assert.Equal("prop", ReflectionTools.GetFieldValue(target, "PROPERTY"));
        // An empty name is refused with the exception for null arguments.
        Assert.Equal(
            "fieldName",
            Assert.Throws<ArgumentNullException>(() => ReflectionTools.GetFieldValue(target, "")).ParamName
        );
        // Items holds 10, 20 and 30, so these two calls reach its first and last elements.
        Assert.Equal(10, ReflectionTools.GetFieldValueFromArray(target, "Items", 0));
        Assert.Equal(30, ReflectionTools.GetFieldValueFromArray(target, "Items", 2));
        Assert.Equal(
            "index",
            Assert
                .Throws<ArgumentOutOfRangeException>(() => ReflectionTools.GetFieldValueFromArray(target, "Items", -1))
                .ParamName
        );
    }

    [Fact]
    public void MethodsAreClassified()
    {
        var property = typeof(Target).GetProperty(nameof(Target.Property))!;
        var readOnly = typeof(Target).GetProperty(nameof(Target.ReadOnly))!;
        var parameters = typeof(Target).GetMethod(nameof(Target.Describe), [typeof(string)])!.GetParameters();
        var renamed = typeof(Target).GetMethod(nameof(Target.Describe), [typeof(int)])!.GetParameters();

        Assert.True(property.GetMethod!.IsGetter() && property.SetMethod!.IsSetter());
        Assert.False(typeof(Target).GetMethod(nameof(Target.Nothing))!.IsGetterOrSetter());
        Assert.True(property.IsAutoProperty());
        // ReadOnly is written like an automatic property but has no setter, and the helper does
        // not count it as one.
        Assert.False(readOnly.IsAutoProperty());
        // Target overrides ToString but inherits GetHashCode, which gives one case for each
        // answer. A name that no method has throws, as the last check shows, and is not answered
        // with false.
        Assert.True(ReflectionTools.IsMethodOverriden(new Target(), nameof(ToString)));
        Assert.False(ReflectionTools.IsMethodOverriden(new Target(), nameof(GetHashCode)));
        Assert.True(ReflectionTools.CompareMethodParameters([], [], true));
        // The two overloads of Describe differ in both the type and the name of their parameter,
        // so they must not compare as equal; two empty lists do.
        Assert.False(ReflectionTools.CompareMethodParameters(parameters, renamed, false));
        Assert.Equal(
            "No method named 'Nowhere' with specified parameters found in derived classes.",
            Assert.Throws<Exception>(() => ReflectionTools.IsMethodOverriden(new Target(), "Nowhere")).Message
        );
    }

    [Fact]
    public void AMethodIsDescribedWordByWord()
    {
        var text = new StringBuilder();

        typeof(Target).GetMethod(nameof(Target.Generic))!.ToStringDetails(text);

        // The word "definition" marks the open generic method. The out parameter shows both its
        // keyword and the ampersand that reflection puts after the name of a by-reference type.
        Assert.Equal(
            "public static definition System.Boolean Generic<TItem>(TItem item, out System.Int32& count)",
            text.ToString()
        );
    }

    /// <summary>
    /// Its overloads take from zero to nine ints, matching the delegate types used above. Sum and
    /// Count expose their arguments through the result, Add and Note through a log.
    /// </summary>
    private sealed class Target
    {
        public static readonly StringBuilder Notes = new();
        public static string StaticField = "static";
        public int Field = 7;
        public int[] Items = [10, 20, 30];
        public readonly StringBuilder Calls = new();

        public string Property { get; set; } = "prop";

        public string ReadOnly { get; } = "fixed";

        /// <summary>
        /// Only the signature is read; no test calls the method. The assignment inside the
        /// expression is there because an out parameter must be set before returning.
        /// </summary>
        public static bool Generic<TItem>(TItem item, out int count) => (count = 0) == 0 && item is null;

        public static int Count() => 0;

        public static int Count(int a) => a;

        public static int Count(int a, int b) => a + b;

        public static int Count(int a, int b, int c) => a + b + c;

        public static int Count(int a, int b, int c, int d) => a + b + c + d;

        public static int Count(int a, int b, int c, int d, int e) => a + b + c + d + e;

        public static int Count(int a, int b, int c, int d, int e, int f) => a + b + c + d + e + f;

        public static int Count(int a, int b, int c, int d, int e, int f, int g) => a + b + c + d + e + f + g;

        public static int Count(int a, int b, int c, int d, int e, int f, int g, int h) =>
            a + b + c + d + e + f + g + h;

        public static int Count(int a, int b, int c, int d, int e, int f, int g, int h, int i) =>
            a + b + c + d + e + f + g + h + i;

        /// <summary>
        /// The overloads with a fixed number of parameters pass an array here, so the length noted
        /// is the number of arguments they received. The brackets in those calls matter: Note(a)
        /// without them would choose the same overload again and recurse without end.
        /// </summary>
        public static void Note(params int[] values) => Notes.Append(values.Length).Append('|');

        public static void Note() => Note([]);

        public static void Note(int a) => Note([a]);

        public static void Note(int a, int b) => Note([a, b]);

        public static void Note(int a, int b, int c) => Note([a, b, c]);

        public static void Note(int a, int b, int c, int d) => Note([a, b, c, d]);

        public static void Note(int a, int b, int c, int d, int e) => Note([a, b, c, d, e]);

        public static void Note(int a, int b, int c, int d, int e, int f) => Note([a, b, c, d, e, f]);

        public static void Note(int a, int b, int c, int d, int e, int f, int g) => Note([a, b, c, d, e, f, g]);

        public static void Note(int a, int b, int c, int d, int e, int f, int g, int h) =>
            Note([a, b, c, d, e, f, g, h]);

        public static void Note(int a, int b, int c, int d, int e, int f, int g, int h, int i) =>
            Note([a, b, c, d, e, f, g, h, i]);

        /// <summary>
        /// The base of 100 tells a call without arguments from a result that was merely left at
        /// zero.
        /// </summary>
        public int Sum() => 100;

        public int Sum(int a) => 100 + a;

        public int Sum(int a, int b) => 100 + a + b;

        public int Sum(int a, int b, int c) => 100 + a + b + c;

        public int Sum(int a, int b, int c, int d) => 100 + a + b + c + d;

        public int Sum(int a, int b, int c, int d, int e) => 100 + a + b + c + d + e;

        public int Sum(int a, int b, int c, int d, int e, int f) => 100 + a + b + c + d + e + f;

        public int Sum(int a, int b, int c, int d, int e, int f, int g) => 100 + a + b + c + d + e + f + g;

        public int Sum(int a, int b, int c, int d, int e, int f, int g, int h) => 100 + a + b + c + d + e + f + g + h;

        public int Sum(int a, int b, int c, int d, int e, int f, int g, int h, int i) =>
            100 + a + b + c + d + e + f + g + h + i;

        /// <summary>
        /// Works like Note but writes to the instance, so a new Target starts with an empty log.
        /// The brackets in the overloads below prevent the same endless recursion.
        /// </summary>
        public void Add(params int[] values) => Calls.Append(values.Length).Append('|');

        public void Add() => Add([]);

        public void Add(int a) => Add([a]);

        public void Add(int a, int b) => Add([a, b]);

        public void Add(int a, int b, int c) => Add([a, b, c]);

        public void Add(int a, int b, int c, int d) => Add([a, b, c, d]);

        public void Add(int a, int b, int c, int d, int e) => Add([a, b, c, d, e]);

        public void Add(int a, int b, int c, int d, int e, int f) => Add([a, b, c, d, e, f]);

        public void Add(int a, int b, int c, int d, int e, int f, int g) => Add([a, b, c, d, e, f, g]);

        public void Add(int a, int b, int c, int d, int e, int f, int g, int h) => Add([a, b, c, d, e, f, g, h]);

        public void Add(int a, int b, int c, int d, int e, int f, int g, int h, int i) =>
            Add([a, b, c, d, e, f, g, h, i]);

        public string Describe(string text) => "text " + text;

        public string Describe(int number) => "number " + number;

        public string? Nothing() => null;

        public override string ToString() => "target";
    }
}

/// <summary>
/// Looks types up through name filters. The helper must give exactly one type: none and several are
/// both errors, and the second error lists what was found.
/// </summary>
public sealed class TypeSearchTests
{
    private static StringFilter Filter(StringFilterType type, string text) => new(new StringFilterEntry(type, text));

    [Fact]
    public void ATypeIsFoundByItsFullNameAndSeveralAreListedOneALine()
    {
        var name = typeof(TypeSearchTests).FullName!;

        Assert.Equal(
            typeof(TypeSearchTests),
            ReflectionTools.GetTypeInAllAssembliesEnsured(Filter(StringFilterType.Exactly, name))
        );
        Assert.Equal(
            "Failed to find a type.",
            Assert
                .Throws<Exception>(() =>
                    ReflectionTools.GetTypeInAllAssembliesEnsured(Filter(StringFilterType.Exactly, name + "Nowhere"))
                )
                .Message
        );
        // The prefix stops one letter short of this class's name, so it matches both the class and
        // the nested Second, whose full name begins with that of its outer class.
        var many = Assert
            .Throws<Exception>(() =>
                ReflectionTools.GetTypeInAllAssembliesEnsured(
                    Filter(StringFilterType.StartsWith, "Brixel.Tests.TypeSearchTest")
                )
            )
            .Message;
        Assert.StartsWith("Found more than one type:\n", many);
        // The name must fill a whole line, because it is also the beginning of the line for
        // Second. The line break added at the end lets it match even when it comes last in the
        // list.
        Assert.Contains("\n" + name + "\n", many + "\n");
    }

    [Fact]
    public void SizesAreNativeWherePossible()
    {
        Assert.Equal(4, ReflectionTools.SizeOf<int>());
        Assert.Equal(12, ReflectionTools.SizeOf<Vector3>());
        // A generic struct must be measured too: two ints of 4 bytes make 8.
        Assert.Equal(8, ReflectionTools.SizeOf<ValueTuple<int, int>>());
        // The extension method accepts null and returns null, where GetType would throw.
        Assert.Null(((object?)null).GetTypeSafe());
    }

    /// <summary>
    /// Exists to give the prefix search above a second match.
    /// </summary>
    private sealed class Second;
}

public sealed class TypeDumpTests
{
    [Fact]
    public void ATypeIsDumpedAsFieldsThenAccessorsThenMethods()
    {
        var text = new StringBuilder();

        typeof(Dumped).ToStringDetails(text);

        // Empty entries are dropped because the code below reads the first character of each line.
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A constant is also listed as static, since that is how reflection reports it. Fields
        // show the short type name, Int32, while the method lines show the full System.Int32.
        Assert.Contains("F public const static Int32 Limit", lines);
        Assert.Contains("F private readonly String _name", lines);
        Assert.Contains("P public System.Int32 get_Count()", lines);
        // The setter is shown with its own access level, private, although the property is public.
        Assert.Contains("P private System.Void set_Count(System.Int32 value)", lines);
        Assert.Contains("M public virtual System.String Describe(in System.Int32& depth)", lines);
        var kinds = string.Concat(lines.Select(line => line[0]));
        // Taking the first letter of each line gives a string such as FFPPM. The pattern demands
        // at least one line of each kind, with fields before accessors and accessors before
        // methods.
        Assert.Matches("^F+P+M+$", kinds);
    }

    /// <summary>
    /// Not sealed, because a sealed class may not declare a new virtual method, and the dump has to
    /// show one.
    /// </summary>
    private class Dumped
    {
        public const int Limit = 3;
        private readonly string _name = "";

        public int Count { get; private set; }

        public virtual string Describe(in int depth) => _name + depth;
    }
}
