Console.WriteLine(Brisklane.GameInfo.Title + " simulator");
