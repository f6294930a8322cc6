using System.Reflection;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Menu;

/// <summary>
/// Forgets the live service objects earlier tests left in the game's statics. A disposed host
/// does not destroy its objects, so a stale "first instance" would make the new scene's services
/// remove themselves, and delayed calls would go to a runtime that no longer runs.
/// </summary>
internal static class FreshProcess
{
    public static void ForgetLiveObjects()
    {
        var types = typeof(DataController).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters)
            .Append(typeof(DelayCall).BaseType!).Append(typeof(MainThread).BaseType!);
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly && !field.IsLiteral && typeof(EngineObject).IsAssignableFrom(field.FieldType))
                    field.SetValue(null, null);
            }
        }
    }
}
