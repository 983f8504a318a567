using System.Reflection;
using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

/// <summary>Marks a static method that plays to some screens and hands each to an <see cref="Album"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShootAttribute : Attribute;

/// <summary>The folder that pictures of screens are written to.</summary>
public sealed class Album(string folder, int width)
{
    /// <summary>Lets the screen come to rest and writes <c>SceneName.png</c>, or <c>SceneName-state.png</c>.</summary>
    public void Take(Play game, string? state = null, float after = 0.8f)
    {
        game.Wait(after);
        var name = state is null ? game.Top : $"{game.Top}-{state}";
        game.Host.SavePicture(Path.Combine(folder, $"{name}.png"), width);
        Written(name);
    }

    /// <summary>
    /// Plays on a frame at a time while <paramref name="fullness"/> grows, up to 1, and writes <c>SceneName-state.png</c>
    /// of the fullest frame: a moment that may last a frame only before what follows it sets in.
    /// </summary>
    public void TakeFullest(Play game, string state, Func<float> fullness)
    {
        var name = $"{game.Top}-{state}";
        var (best, picture) = (fullness(), game.Host.Draw(width));
        while (best < 1)
        {
            game.Host.Step();
            var now = fullness();
            if (now <= best)
            {
                break;
            }

            picture.Dispose();
            (best, picture) = (now, game.Host.Draw(width));
        }

        HeadlessHost.Write(picture, Path.Combine(folder, $"{name}.png"));
        picture.Dispose();
        Written(name);
    }

    private static void Written(string name)
    {
        Console.WriteLine($"{name}.png");
        foreach (var label in Sight.Labels().Where(label => label.Overflows || label.IsCut))
        {
            Console.Error.WriteLine($"{name}: \"{label.PlainText}\" {(label.Overflows ? "overflows its box" : "is cut short")}");
        }
    }
}

/// <summary>Takes a picture of every screen.</summary>
public static class Shots
{
    /// <summary>Runs the shoots whose <c>Class.Method</c> contains <paramref name="only"/>, and returns how many failed.</summary>
    public static int Take(string folder, int width, string? only)
    {
        var album = new Album(Directory.CreateDirectory(folder).FullName, width);
        var shoots = typeof(Shots).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public))
            .Where(method => method.IsDefined(typeof(ShootAttribute)))
            .Where(method => NameOf(method).Contains(only ?? "", StringComparison.OrdinalIgnoreCase));
        return shoots.AsParallel().Count(shoot => !Run(shoot, album));
    }

    private static string NameOf(MethodInfo shoot) => $"{shoot.DeclaringType!.Name}.{shoot.Name}";

    private static bool Run(MethodInfo shoot, Album album)
    {
        try
        {
            shoot.CreateDelegate<Action<Album>>()(album);
            return true;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"{NameOf(shoot)} failed: {exception}");
            return false;
        }
    }
}
