namespace Tarvola.RenderBench;

/// <summary>
/// Pictures for checking a renderer change and the bare loop: fixed frames of the race (at x1 and x10)
/// drawn by the game and by the bare loop from the game's tape, and the home screen. The fixed step makes
/// each run draw the same pixels, so two runs can be compared exactly.
/// </summary>
public static class Shots
{
    public static int Write(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (int scale in new[] { 1, 10 })
        {
            using var race = new RaceWindow(Benches.BenchRace.DefaultStage, 540, 960, scale);
            using var bare = new BareLoop();
            var tape = new Tarvola.Desktop.Rendering.DrawTape();
            for (int f = 0; !race.Finished; f++)
            {
                race.Decide();
                race.Advance();
                race.Paint();
                if (!(f is 60 or 200 or 400 or 600 && (scale == 1 || f == 400))) continue;
                string name = $"x{scale}-{RaceWindow.Name(f)}.png";
                race.Painter.Tape = tape;
                RaceWindow.Shot(() => race.Painter.Paint(race.Host.Runtime, 540, 960), Path.Combine(dir, "game-" + name));
                race.Painter.Tape = null;
                RaceWindow.Shot(() => bare.Draw(tape, gameShader: true), Path.Combine(dir, "bare-lit-" + name));
                RaceWindow.Shot(() => bare.Draw(tape, gameShader: false), Path.Combine(dir, "bare-plain-" + name));
            }
        }
        HomeShot(Path.Combine(dir, "home.png"));
        BoardShots(dir);
        return 0;
    }

    /// <summary>The merge board with its earning balls, their labels and pops, at a few frames on the fixed step.</summary>
    private static void BoardShots(string dir)
    {
        using var board = new BoardWindow(540, 960);
        for (int f = 0; f <= 600; f++)
        {
            board.Advance();
            board.Paint();
            if (f is 120 or 360 or 600)
                RaceWindow.Shot(() => board.Painter.Paint(board.Host.Runtime, 540, 960), Path.Combine(dir, $"board-{RaceWindow.Name(f)}.png"));
        }
    }

    /// <summary>The home screen (ball carousel drawn by a camera inside the UI) after two seconds on the fixed step.</summary>
    private static void HomeShot(string file)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarvola-renderbench-" + Guid.NewGuid().ToString("N"));
        using (var host = new Tarvola.Desktop.Hosting.DesktopHost(new Tarvola.Desktop.Hosting.DesktopOptions { DataDir = dir, Seed = 1, Ads = Tarvola.Desktop.Hosting.AdMode.Instant }))
        {
            host.Log.Sink = null;
            Tarvola.Game.TarvolaGame.Register(host);
            host.OpenWindow();
            var painter = new Tarvola.Desktop.Rendering.ScenePainter(host.Fonts);
            host.SetPainter(painter);
            host.LoadScene(Tarvola.Game.TarvolaGame.HomeScene);
            for (int i = 0; i < 120; i++)
            {
                host.Runtime.RunFrame(RaceWindow.Step, new Tarvola.Engine.Inputs.RawInput());
                Raylib_cs.Raylib.BeginDrawing();
                painter.Paint(host.Runtime, 540, 960);
                Raylib_cs.Raylib.EndDrawing();
            }
            RaceWindow.Shot(() => painter.Paint(host.Runtime, 540, 960), file);
        }
        Benches.BenchRace.Reset();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
