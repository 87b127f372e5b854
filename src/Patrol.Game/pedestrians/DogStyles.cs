using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The looks of the police dogs, in the order of the dog roster: dog n of the shop wears look n.
/// </summary>
public static class DogStyles
{
    public static DogStyle Shepherd { get; } = new()
    {
        Breed = "German Shepherd",
        Height = 0.62f,
        Length = 0.72f,
        Coat = Color.FromHex("#C4843E"),
        Saddle = Color.FromHex("#27221E"),
        Points = Color.FromHex("#D69E57"),
        Mask = Color.FromHex("#2B2521"),
        Ears = DogEars.Pointed,
        Tail = DogTail.Plume,
    };

    public static DogStyle Labrador { get; } = new()
    {
        Breed = "Labrador Retriever",
        Height = 0.57f,
        Length = 0.66f,
        Girth = 1.15f,
        Muzzle = 0.9f,
        Coat = Color.FromHex("#E2BE7E"),
        Saddle = Color.FromHex("#D9B170"),
        Points = Color.FromHex("#E8C891"),
        Mask = Color.FromHex("#DDB677"),
        Nose = Color.FromHex("#3A2A22"),
        Ears = DogEars.Floppy,
        Tail = DogTail.Otter,
    };

    public static DogStyle Dobermann { get; } = new()
    {
        Breed = "Dobermann",
        Height = 0.68f,
        Length = 0.7f,
        Girth = 0.85f,
        Muzzle = 1.15f,
        Coat = Color.FromHex("#1E1B1A"),
        Saddle = Color.FromHex("#1E1B1A"),
        Points = Color.FromHex("#9A5127"),
        Mask = Color.FromHex("#8E4B25"),
        Ears = DogEars.Pointed,
        Tail = DogTail.Docked,
    };

    /// <summary>Look n is the look of dog n.</summary>
    public static IReadOnlyList<DogStyle> All { get; } = [Shepherd, Labrador, Dobermann];

    /// <summary>The look of dog <paramref name="index"/>; a roster longer than the looks starts over.</summary>
    public static DogStyle Of(int index) => All[((index % All.Count) + All.Count) % All.Count];
}
