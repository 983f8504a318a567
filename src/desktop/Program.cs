Console.WriteLine(Quarvel.QuarvelGame.Title);
