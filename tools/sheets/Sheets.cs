using System.Reflection;

namespace Quarvel.Tools;

/// <summary>Marks a static method that returns one or more <see cref="ContactSheet"/>s. It runs in an engine of its own.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SheetAttribute : Attribute;

/// <summary>Writes every contact sheet.</summary>
public static class Sheets
{
    /// <summary>Runs the methods whose <c>Class.Method</c> contains <paramref name="only"/>.</summary>
    public static void Write(string folder, string? only)
    {
        Directory.CreateDirectory(folder);
        var methods = typeof(Sheets).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public))
            .Where(method => method.IsDefined(typeof(SheetAttribute)))
            .Where(method => $"{method.DeclaringType!.Name}.{method.Name}".Contains(only ?? "", StringComparison.OrdinalIgnoreCase));
        Parallel.ForEach(methods, method =>
        {
            using var host = new HeadlessHost();
            foreach (var sheet in method.CreateDelegate<Func<IEnumerable<ContactSheet>>>()())
            {
                sheet.Save(host, Path.Combine(folder, $"{sheet.Name}.png"));
                Console.WriteLine($"{sheet.Name}.png");
            }
        });
    }
}
