/*
 * Searches the assemblies of SceneManager and QuarvelGame by reflection for static fields that are
 * neither readonly nor const, and fails with the name of each one found.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quarvel.Tests;

public sealed class RestartTests
{
    [Fact]
    public void NoStateOfTheKitOrTheGameCanOutliveARun()
    {
        var writable = new[] { typeof(SceneManager), typeof(QuarvelGame) }
            .SelectMany(type => type.Assembly.GetTypes())
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsInitOnly && !field.IsLiteral);

        Assert.Empty(writable.Select(field => $"{field.DeclaringType}.{field.Name} belongs in a PerRun<T>"));
    }
}
