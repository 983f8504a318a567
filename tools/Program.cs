using System.CommandLine;
using Quarvel.Tools;

var folder = new Argument<string>("DIR") { Description = "The folder to write to." };
var width = new Option<int>("--width") { Description = "The pictures' width in pixels.", DefaultValueFactory = _ => 540 };
var only = new Option<string?>("--only") { Description = "Only those whose name contains this." };

var shots = new Command("shots", "Writes a picture of every screen.") { folder, width, only };
shots.SetAction(given => Shots.Take(given.GetRequiredValue(folder), given.GetValue(width), given.GetValue(only)));

var sheets = new Command("sheets", "Writes labelled contact sheets of the art and the animations.") { folder, only };
sheets.SetAction(given => Sheets.Write(given.GetRequiredValue(folder), given.GetValue(only)));

return new RootCommand("Quarvel's development tools.") { shots, sheets }.Parse(args).Invoke();
