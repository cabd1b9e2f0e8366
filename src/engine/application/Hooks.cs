/*
 * Uses reflection to collect marked static methods per assembly, caching them so that later phases
 * and resets skip the scan. The cached arrays mix both kinds of hook, so RunStartup filters by
 * phase and RunResets by attribute.
 */
using System.Reflection;

namespace Varnel;

/// <summary>Finds and runs the static methods marked as start-up or reset hooks.</summary>
internal static class Hooks
{
    private static readonly Assembly EngineAssembly = typeof(Hooks).Assembly;
    private static readonly Dictionary<Assembly, MethodInfo[]> Found = [];

    public static void RunStartup(LoadPhase phase)
    {
        // Distinct keeps the engine's hooks from running twice if the setup lists its assembly
        // too. The sort is stable, so among hooks of equal order the engine's come first.
        var hooks =
            from method in Application.Setup.Assemblies.Prepend(EngineAssembly).Distinct().SelectMany(HooksIn)
            let hook = method.GetCustomAttribute<StartupHookAttribute>()
            where hook?.Phase == phase
            orderby hook.Order
            select method;

        foreach (var hook in hooks)
            Guard.Run(hook, Invoke);
    }

    /// <summary>Resets every loaded assembly that builds on the engine, and then the engine itself.</summary>
    public static void RunResets()
    {
        var engine = EngineAssembly.GetName().Name;
        var users = AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly =>
                !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(name => name.Name == engine)
            );

        // The engine does not reference itself, so it is absent from the users and is reset once,
        // last.
        foreach (var hook in users.Append(EngineAssembly).SelectMany(HooksIn))
        {
            if (hook.IsDefined(typeof(ResetHookAttribute)))
                Invoke(hook);
        }
    }

    /// <summary>
    /// Without DoNotWrapExceptions, callers would see a TargetInvocationException instead of what
    /// the hook threw.
    /// </summary>
    private static void Invoke(MethodInfo hook) =>
        hook.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);

    private static MethodInfo[] HooksIn(Assembly assembly)
    {
        const BindingFlags Static =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        if (!Found.TryGetValue(assembly, out var hooks))
        {
            // Methods of open generic types are left out because they cannot be invoked without
            // type arguments.
            Found[assembly] = hooks = [
                .. from type in assembly.GetTypes()
                where !type.ContainsGenericParameters
                from method in type.GetMethods(Static)
                where method.IsDefined(typeof(StartupHookAttribute)) || method.IsDefined(typeof(ResetHookAttribute))
                select method,
            ];
        }

        return hooks;
    }
}
