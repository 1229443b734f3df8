namespace Tarvola.Game.Balls;

/// <summary>The list of ball model templates, each named "newball_" and its id.</summary>
public class BallModels : Behaviour
{
    /// <summary>A ball model's name is this followed by its number.</summary>
    public const string NamePrefix = "newball_";

    public List<Transform> ballTemplates = new();

    public int FindTheSameBall(int selectId)
    {
        int id = 0;
        foreach (var t in ballTemplates)
        {
            if (!int.TryParse(t.name.Replace(NamePrefix, ""), System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture, out id)) continue;
            if (id == selectId) break;
        }
        return id;
    }
}
