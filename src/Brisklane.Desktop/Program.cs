Console.WriteLine(Brisklane.GameInfo.Title);
