using SkiaSharp;

namespace Quarvel.Desktop;

/// <summary>What the command line asked for; null leaves the choice to the game.</summary>
internal sealed record LaunchOptions(string? DataFolder, int? Seed, SKSizeI? Size, bool IsDevelopment, string? Scene);
