/*
 * Turns the command line into a call to one of the development tools. Each command declares its
 * arguments and options, and its action reads their parsed values and passes them on. Invoke runs
 * the action of the command that was given, and what it returns becomes the exit code of the
 * process, so scripts can tell success from failure.
 */
using System.CommandLine;
using Quarvel.Tools;

var folder = new Argument<string>("DIR") { Description = "The folder to write to." };
var width = new Option<int>("--width") { Description = "The pictures' width in pixels.", DefaultValueFactory = _ => 540 };
// One option object serves shots, sheets and bench; each action reads it from its own parse
// result, and it is null when not given.
var only = new Option<string?>("--only") { Description = "Only those whose name contains this." };

var shots = new Command("shots", "Writes a picture of every screen.") { folder, width, only };
shots.SetAction(given => Shots.Take(given.GetRequiredValue(folder), given.GetValue(width), given.GetValue(only)));

var sheets = new Command("sheets", "Writes labelled contact sheets of the art and the animations.") { folder, only };
sheets.SetAction(given => Sheets.Write(given.GetRequiredValue(folder), given.GetValue(only)));

// The bench passes this and --rows to itself when it starts its own program again, so renaming
// either also means changing Launches or BusyScreens. The type is nullable because Floor is the
// enum's zero value and could not be told from an absent option.
var probe = new Option<Probe?>("--probe") { Hidden = true };
var rows = new Option<bool>("--rows") { Hidden = true };
// This reaches only the launch measure, so it changes nothing when --only leaves that one out.
var published = new Option<bool>("--published") { Description = "Time the launch as players get the game too, plain and ReadyToRun." };
var screen = new Option<string?>("--screen") { Description = "Of the frames, only the screens whose name contains this, such as duel or DialogueScene." };
var bench = new Command("bench", "Measures the game's speed in a real window on a virtual display.") { only, published, probe, rows, screen };
// The two child-process modes are tested first, since a child must answer its one question and not
// start the whole bench again. They return 0, while a full run returns the number of missed goals,
// so 0 means that all were met. With --rows, the filter is --screen and --only is not read.
bench.SetAction(given =>
    given.GetValue(probe) is { } asked ? Launches.Answer(asked)
    : given.GetValue(rows) ? BusyScreens.Tabulate(given.GetValue(screen))
    : Bench.Run(given.GetValue(only), given.GetValue(published), given.GetValue(screen)));

var campaignSeed = new Option<int>("--seed") { Description = "Decides the dice and the player's species.", DefaultValueFactory = _ => 1 };
var days = new Option<int>("--days") { Description = "How many days to play.", DefaultValueFactory = _ => 60 };
var verbose = new Option<bool>("--verbose") { Description = "Write every step." };
var campaign = new Command("campaign", "Plays for weeks as a sensible player, and checks the game's pace.") { campaignSeed, days, verbose };
// Run answers true or false, which becomes exit code 0 or 1; soak and crashes do the same.
campaign.SetAction(given => Campaign.Run(given.GetValue(campaignSeed), given.GetValue(days), Console.Out, given.GetValue(verbose)) ? 0 : 1);

// Each command with a seed has its own option object, because the same name carries a different
// description in each.
var soakSeed = new Option<int>("--seed") { Description = "Decides what the player does, and the game's dice.", DefaultValueFactory = _ => 1 };
var steps = new Option<int>("--steps") { Description = "How many steps to take.", DefaultValueFactory = _ => 100_000 };
var soakSave = new Option<FileInfo?>("--save") { Description = "Starts every life from a copy of this saved game, which is never written to." };
var soak = new Command("soak", "Plays at random for a long time, and checks that nothing breaks.") { soakSeed, steps, soakSave };
// The limit of one minute a step is fixed here and cannot be set from the command line.
soak.SetAction(given =>
    Soak.Run(given.GetValue(soakSeed), given.GetValue(steps), Console.Out, mostPerStep: TimeSpan.FromMinutes(1), save: given.GetValue(soakSave)?.FullName) ? 0 : 1);

var kills = new Option<int>("--kills") { Description = "How many times to kill the game.", DefaultValueFactory = _ => 200 };
var crashSeed = new Option<int>("--seed") { Description = "Decides when each kill comes.", DefaultValueFactory = _ => 1 };
var crashes = new Command("crashes", "Kills the real game while it saves, and checks that each start finds the last save or the one before.") { kills, crashSeed };
crashes.SetAction(given => Crashes.Run(given.GetValue(kills), given.GetValue(crashSeed), Console.Out) ? 0 : 1);

return new RootCommand("Quarvel's development tools.") { shots, sheets, campaign, soak, bench, crashes }.Parse(args).Invoke();
