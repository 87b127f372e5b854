/*
 * Builds one shared CharacterStyle for each character body when the class is first used and hands
 * it out through Of. Static initialisers run in textual order, so the colours must stand above the
 * base characters, those above the variants copied from them with "with", and Table below them
 * all. Table is then a plain lookup whose positions must agree with the NPC_Character_Names
 * values, since Of casts the enum straight to an index. The two officer figures stand apart: they
 * are bare FigureStyle values read through their own properties, not through Of.
 */
using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The look of every character body. Each base character is one person (sex, height, build, skin, face,
/// hair); the _Dup bodies are the same people in other clothes, and the two standing variants are Amelia
/// and Alvis dressed for work. Women and men follow <see cref="CharacterNames.IsFemale"/>.
/// </summary>
public static class CharacterStyles
{
    // ---- skin tones ------------------------------------------------------------------------------
    private static readonly Color Porcelain = Color.FromHex("#F4DCCB");
    /// <summary>
    /// Shared by Alvis, Bunny, Elizabeth and Natalie, and by the variants copied from them, so a
    /// change here recolours every one of those bodies.
    /// </summary>
    private static readonly Color Fair = Color.FromHex("#EDCBB2");
    private static readonly Color Rosy = Color.FromHex("#E6B497");
    private static readonly Color Light = Color.FromHex("#E0B28F");
    /// <summary>
    /// Used by James and Robert. Their variants do not set SkinColor, so they take this tone
    /// through the copied figure.
    /// </summary>
    private static readonly Color Golden = Color.FromHex("#E2BE98");
    private static readonly Color LightOlive = Color.FromHex("#D2A07A");
    private static readonly Color Olive = Color.FromHex("#C28C66");
    private static readonly Color Tan = Color.FromHex("#AE744C");
    private static readonly Color Brown = Color.FromHex("#8A5636");
    private static readonly Color DarkBrown = Color.FromHex("#6A4029");
    private static readonly Color Deep = Color.FromHex("#553322");

    // ---- hair ------------------------------------------------------------------------------------
    private static readonly Color BlackHair = Color.FromHex("#1B1613");
    /// <summary>
    /// Used by Alisa, Flora, Midalton and Sofia. Flora_Dup replaces it with a dyed colour, while
    /// the other three variants inherit it.
    /// </summary>
    private static readonly Color DarkBrownHair = Color.FromHex("#33211A");
    private static readonly Color BrownHair = Color.FromHex("#5A3820");
    private static readonly Color ChestnutHair = Color.FromHex("#7A4527");
    private static readonly Color AuburnHair = Color.FromHex("#8E3A1E");
    private static readonly Color GingerHair = Color.FromHex("#B5582B");
    private static readonly Color BlondeHair = Color.FromHex("#D9B46C");
    private static readonly Color PlatinumHair = Color.FromHex("#EDE3C4");
    private static readonly Color AshBlondeHair = Color.FromHex("#B8A583");
    private static readonly Color GreyHair = Color.FromHex("#9C9994");
    /// <summary>
    /// Serves Elizabeth as a base colour and also Alvis_Dup, which overrides Alvis's ash blonde
    /// with it to make the same man look older.
    /// </summary>
    private static readonly Color WhiteHair = Color.FromHex("#E0DDD7");

    // ---- shoes -----------------------------------------------------------------------------------
    private static readonly Color BlackShoes = Color.FromHex("#17171A");
    private static readonly Color BrownShoes = Color.FromHex("#4A2F1E");
    private static readonly Color WhiteShoes = Color.FromHex("#E9E9E6");
    /// <summary>
    /// A colour like the other shoe tones; it selects no boot shape. Alvis wears it and passes it
    /// to both of his variants, while Eva_Dup, Flora_Dup and Tom_Dup set it themselves.
    /// </summary>
    private static readonly Color Boots = Color.FromHex("#3A2A1E");

    // ---- the base characters -----------------------------------------------------------------------

    private static readonly CharacterStyle Alisa = new()
    {
        Look = "nurse in scrubs",
        Figure = new FigureStyle
        {
            Sex = FigureSex.Female, Height = 1.66f, Build = FigureBuild.Slim,
            SkinColor = LightOlive, HairColor = DarkBrownHair, HairStyle = HairStyle.Long,
            ShirtColor = Color.FromHex("#3E9E9A"), TrouserColor = Color.FromHex("#358A86"), ShoeColor = WhiteShoes,
        },
        Extras = OutfitExtras.Lanyard | OutfitExtras.Earrings,
        AccentColor = Color.FromHex("#E8E4DA"),
    };

    /// <summary>
    /// Sex is left out here, as on the other men, so IsFemale depends on FigureStyle's own default
    /// for it. Extras, AccentColor and Prop are also left out, which gives the red accent and the
    /// phone from CharacterStyle. Two variants copy this entry, so an edit to height, build, skin
    /// or beard reaches three bodies.
    /// </summary>
    private static readonly CharacterStyle Alvis = new()
    {
        Look = "stocky man in a flannel shirt",
        Figure = new FigureStyle
        {
            Height = 1.84f, Build = FigureBuild.Heavy,
            SkinColor = Fair, HairColor = AshBlondeHair, HairStyle = HairStyle.Short, Beard = true,
            ShirtColor = Color.FromHex("#8E2F2A"), TrouserColor = Color.FromHex("#3A4A66"), ShoeColor = Boots, LongSleeves = true,
        },
    };

    /// <summary>
    /// The source for both Amelia_Dup and Ameliadup_Static. Because Skirt is true here, each of
    /// them has to switch it off explicitly to get trousers, while the glasses and the bun carry
    /// over to both.
    /// </summary>
    private static readonly CharacterStyle Amelia = new()
    {
        Look = "librarian in a cardigan",
        Figure = new FigureStyle
        {
            Sex = FigureSex.Female, Height = 1.68f,
            SkinColor = Light, HairColor = AuburnHair, HairStyle = HairStyle.Bun, Glasses = true,
            ShirtColor = Color.FromHex("#C99A2E"), TrouserColor = Color.FromHex("#2F4A3A"), Skirt = true, ShoeColor = BrownShoes,
            LongSleeves = true,
        },
        Extras = OutfitExtras.Necklace,
        AccentColor = Color.FromHex("#E6D9B8"),
        Prop = PropKind.Book,
    };

    /// <summary>
    /// With OpenJacket, ShirtColor serves as the jacket and InnerColor as the shirt beneath it,
    /// here a pale blue. AccentColor gives the tie its dark red.
    /// </summary>
    private static readonly CharacterStyle Brosnon = new()
    {
        Look = "teacher in a tweed jacket",
        Figure = new FigureStyle
        {
            Height = 1.88f,
            SkinColor = Brown, HairColor = BlackHair, HairStyle = HairStyle.Short, Glasses = true,
            ShirtColor = Color.FromHex("#5A6478"), TrouserColor = Color.FromHex("#8C7F62"), ShoeColor = BrownShoes, LongSleeves = true,
        },
        Extras = OutfitExtras.OpenJacket | OutfitExtras.Tie,
        InnerColor = Color.FromHex("#CFE0EE"),
        AccentColor = Color.FromHex("#7A2430"),
    };

    /// <summary>
    /// One AccentColor covers earrings and necklace alike, so they cannot differ in colour. Prop is
    /// not set, which leaves the phone default.
    /// </summary>
    private static readonly CharacterStyle Bunny = new()
    {
        Look = "young woman dressed for a party",
        Figure = new FigureStyle
        {
            Sex = FigureSex.Female, Height = 1.58f, Build = FigureBuild.Slim,
            SkinColor = Fair, HairColor = BlondeHair, HairStyle = HairStyle.Ponytail,
            ShirtColor = Color.FromHex("#E0609A"), TrouserColor = Color.FromHex("#22222A"), Skirt = true, ShoeColor = BlackShoes,
        },
        Extras = OutfitExtras.Earrings | OutfitExtras.Necklace,
        AccentColor = Color.FromHex("#E8C25A"),
    };

    /// <summary>
    /// InnerColor is not set, so the shirt inside the jacket takes the off-white default. The
    /// coffee cup set here is what Daniel_Dup would carry if it did not name a prop of its own.
    /// </summary>
    private static readonly CharacterStyle Daniel = new()
    {
        Look = "businessman in a suit",
        Figure = new FigureStyle
        {
            Height = 1.8f,
            SkinColor = Light, HairColor = BrownHair, HairStyle = HairStyle.Short,
            ShirtColor = Color.FromHex("#34383F"), TrouserColor = Color.FromHex("#2D3036"), ShoeColor = BlackShoes, LongSleeves = true,
        },
        Extras = OutfitExtras.OpenJacket | OutfitExtras.Tie,
        AccentColor = Color.FromHex("#2B4C8C"),
        Prop = PropKind.CoffeeCup,
    };

    /// <summary>
    /// Skirt, glasses, long sleeves and brown shoes are set here once and reach Elizabeth_Dup by
    /// copy, so changing any of them alters both outfits.
    /// </summary>
    private static readonly CharacterStyle Elizabeth = new()
    {
        Look = "elderly lady in a long coat",
        Figure = new FigureStyle
        {
            Sex = FigureSex.Female, Height = 1.57f, Build = FigureBuild.Slim,
            SkinColor = Fair, HairColor = WhiteHair, HairStyle = HairStyle.Bun, Glasses = true,
            ShirtColor = Color.FromHex("#8A7DA8"), TrouserColor = Color.FromHex("#3B3450"), Skirt = true, ShoeColor = BrownShoes,
            LongSleeves = true,
        },
        Extras = OutfitExtras.LongCoat | OutfitExtras.Necklace,
        AccentColor = Color.FromHex("#F0EDE6"),
        Prop = PropKind.Handbag,
    };

    /// <summary>
    /// There is no tie among these extras, so the pale AccentColor goes to the earrings. The shirt
    /// under the jacket is the default InnerColor.
    /// </summary>
    private static readonly CharacterStyle Eva = new()
    {
        Look = "lawyer in a skirt suit",
        Figure = new FigureStyle
        {
            Sex = FigureSex.Female, Height = 1.72f,
            SkinColor = Porcelain, HairColor = BlondeHair, HairStyle = HairStyle.Short,
            ShirtColor = Color.FromHex("#22304D"), TrouserColor = Color.FromHex("#1E2A44"), Skirt = true, ShoeColor = BlackShoes,
            LongSleeves = true,
        },
        Extras = OutfitExtras.OpenJacket | OutfitExtras.Earrings,
        AccentColor = Color.FromHex("#D8D8DE"),
        Prop = PropKind.Tablet,
    };

    /// <summary>
    /// HatColor matters together with Hat: the two are set side by side, and Flora_Dup takes the
    /// beanie off through Hat alone, leaving this colour in its copy.
    /// </summary>
    private static readonly CharacterStyle Flora = new()
    {
        Look = "art student with a beanie and backpack",
        Figure = new FigureStyle
        {
            Sex = FigureSex.Female, Height = 1.63f, Build = FigureBuild.Slim,
            SkinColor = Olive, HairColor = DarkBrownHair, HairStyle = HairStyle.Curly,
            ShirtColor = Color.FromHex("#E07A5F"), TrouserColor = Color.FromHex("#4B6587"), ShoeColor = WhiteShoes,
            Hat = HatStyle.Beanie, HatColor = Color.FromHex("#D6A437"),
        },
        Extras = OutfitExtras.Backpack | OutfitExtras.Earrings,
        AccentColor = Color.FromHex("#6B7B3A"),
        Prop = PropKind.Book,
    };

    /// <summary>
    /// No extras are named, so Extras keeps its default value. The handbag replaces the default
    /// phone, which is why James_Dup has to ask for the phone again.
    /// </summary>
    private static readonly CharacterStyle James = new()
    {
        Look = "office worker in a hurry",
        Figure = new FigureStyle
        {
            Height = 1.74f, Build = FigureBuild.Slim,
            SkinColor = Golden, HairColor = BlackHair, HairStyle = HairStyle.Short,
            ShirtColor = Color.FromHex("#8DB3D9"), TrouserColor = Color.FromHex("#B8A47E"), ShoeColor = BrownShoes, LongSleeves = true,
        },
        Prop = PropKind.Handbag,
    };

    /// <summary>
    /// Extras are flags joined with |, so hood and backpack apply together. Prop stays at the phone
    /// default, and Jimmy_Dup inherits that as well.
    /// </summary>
    private static readonly CharacterStyle Jimmy = new()
    {
        Look = "student in a red hoodie",
        Figure = new FigureStyle
        {
            Height = 1.7f, Build = FigureBuild.Slim,
            SkinColor = Tan, HairColor = BlackHair, HairStyle = HairStyle.Curly,
            ShirtColor = Color.FromHex("#B8322E"), TrouserColor = Color.FromHex("#3B4A6B"), ShoeColor = WhiteShoes, LongSleeves = true,
        },
        Extras = OutfitExtras.Hood | OutfitExtras.Backpack,
        AccentColor = Color.FromHex("#23324F"),
    };

    /// <summary>
    /// The amber AccentColor is the scarf's. John_Dup swaps both the extra and the accent, because
    /// a copied accent would otherwise tint its lanyard amber.
    /// </summary>
    private static readonly CharacterStyle John = new()
    {
        Look = "broad man in a teal sweater and scarf",
        Figure = new FigureStyle
        {
            Height = 1.78f, Build = FigureBuild.Heavy,
            SkinColor = DarkBrown, HairColor = BlackHair, HairStyle = HairStyle.Short, Glasses = true,
            ShirtColor = Color.FromHex("#2F5D62"), TrouserColor = Color.FromHex("#5B5E66"), ShoeColor = BlackShoes, LongSleeves = true,
        },
        Extras = OutfitExtras.Scarf,
        AccentColor = Color.FromHex("#D9A441"),
    };

    /// <summary>
    /// HairColor is still given although the style is Bald, and Michael_Dup copies both values. The
    /// near-black accent belongs to the shoulder bag.
    /// </summary>
    private static readonly CharacterStyle Michael = new()
    {
        Look = "footballer in a tracksuit",
        Figure = new FigureStyle
        {
            Height = 1.86f,
            SkinColor = Deep, HairColor = BlackHair, HairStyle = HairStyle.Bald, Beard = true,
            ShirtColor = Color.FromHex("#2D5BD0"), TrouserColor = Color.FromHex("#274FB5"), ShoeColor = WhiteShoes, LongSleeves = true,
        },
        Extras = OutfitExtras.ShoulderBag,
        AccentColor = Color.FromHex("#1C1C20"),
        Prop = PropKind.Bottle,
    };

    /// <summary>
    /// The yellow boots are a literal ShoeColor rather than one of the shared shoe tones, so
    /// editing those tones does not touch them. LongSleeves is not set here, and Midalton_Dup turns
    /// it on for the hoodie.
    /// </summary>
    private static readonly CharacterStyle Midalton = new()
    {
        Look = "fisherman in yellow boots",
        Figure = new FigureStyle
        {
            Height = 1.69f, Build = FigureBuild.Heavy,
            SkinColor = Tan, HairColor = DarkBrownHair, HairStyle = HairStyle.Short, Beard = true,
            ShirtColor = Color.FromHex("#6B7A45"), TrouserColor = Color.FromHex("#2C3A55"), ShoeColor = Color.FromHex("#D9B02A"),
            Hat = HatStyle.Cap, HatColor = Color.FromHex("#2A3550"),
        },
    };

    /// <summary>
    /// The cream accent colours the scarf. Natalie_Dup must clear Skirt itself, but it keeps the
    /// black shoes and long sleeves from here.
    /// </summary>
    private static readonly CharacterStyle Natalie = new()
    {
        Look = "young woman in a blue cardigan",
        Figure = new FigureStyle
        {
            Sex = FigureSex.Female, Height = 1.67f, Build = FigureBuild.Slim,
            SkinColor = Fair, HairColor = ChestnutHair, HairStyle = HairStyle.Long,
            ShirtColor = Color.FromHex("#7FA6C9"), TrouserColor = Color.FromHex("#5E6170"), Skirt = true, ShoeColor = BlackShoes,
            LongSleeves = true,
        },
        Extras = OutfitExtras.Scarf,
        AccentColor = Color.FromHex("#EFE6D2"),
    };

    /// <summary>
    /// Hat and HatColor are both replaced in Robert_Dup, while the glasses, grey hair, brown shoes
    /// and long sleeves pass through the copy unchanged.
    /// </summary>
    private static readonly CharacterStyle Robert = new()
    {
        Look = "retired engineer with a flat cap",
        Figure = new FigureStyle
        {
            Height = 1.68f, Build = FigureBuild.Slim,
            SkinColor = Golden, HairColor = GreyHair, HairStyle = HairStyle.Short, Glasses = true,
            ShirtColor = Color.FromHex("#C9B89A"), TrouserColor = Color.FromHex("#6A5038"), ShoeColor = BrownShoes, LongSleeves = true,
            Hat = HatStyle.Cap, HatColor = Color.FromHex("#7A7468"),
        },
        Prop = PropKind.Book,
    };

    /// <summary>
    /// AccentColor is what makes the apron brown; ShirtColor colours the dark top under it.
    /// LongSleeves is not set, here or in Snow_Dup.
    /// </summary>
    private static readonly CharacterStyle Snow = new()
    {
        Look = "barista in a brown apron",
        Figure = new FigureStyle
        {
            Sex = FigureSex.Female, Height = 1.7f, Build = FigureBuild.Slim,
            SkinColor = Porcelain, HairColor = PlatinumHair, HairStyle = HairStyle.Long,
            ShirtColor = Color.FromHex("#25262B"), TrouserColor = Color.FromHex("#2E3442"), ShoeColor = BlackShoes,
        },
        Extras = OutfitExtras.Apron,
        AccentColor = Color.FromHex("#8A5A3C"),
        Prop = PropKind.CoffeeCup,
    };

    /// <summary>
    /// Lanyard and shoulder bag share the single AccentColor, so both come out in the same brown.
    /// The cap has its own colour through HatColor.
    /// </summary>
    private static readonly CharacterStyle Sofia = new()
    {
        Look = "tour guide in an orange polo",
        Figure = new FigureStyle
        {
            Sex = FigureSex.Female, Height = 1.64f,
            SkinColor = LightOlive, HairColor = DarkBrownHair, HairStyle = HairStyle.Ponytail,
            ShirtColor = Color.FromHex("#E3812B"), TrouserColor = Color.FromHex("#A8956E"), ShoeColor = BrownShoes,
            Hat = HatStyle.Cap, HatColor = Color.FromHex("#22304D"),
        },
        Extras = OutfitExtras.Lanyard | OutfitExtras.ShoulderBag,
        AccentColor = Color.FromHex("#6E4A2C"),
        Prop = PropKind.Tablet,
    };

    /// <summary>
    /// The cap repeats the trouser colour as a separate literal, so a change to the uniform's navy
    /// has to be made in both places.
    /// </summary>
    private static readonly CharacterStyle Tom = new()
    {
        Look = "postman with a mail bag",
        Figure = new FigureStyle
        {
            Height = 1.76f, Build = FigureBuild.Heavy,
            SkinColor = Rosy, HairColor = GingerHair, HairStyle = HairStyle.Short, Beard = true,
            ShirtColor = Color.FromHex("#6F9BC8"), TrouserColor = Color.FromHex("#27324A"), ShoeColor = BlackShoes,
            Hat = HatStyle.Cap, HatColor = Color.FromHex("#27324A"),
        },
        Extras = OutfitExtras.ShoulderBag,
        AccentColor = Color.FromHex("#B83A2E"),
        Prop = PropKind.Book,
    };

    /// <summary>
    /// Remy has no _Dup body, and CharacterNames.BaseOf returns him as himself. Although declared
    /// with the base characters, he must stay behind the duplicates in Table, at position 38:
    /// placed after Tom, he would shift each duplicate by one.
    /// </summary>
    private static readonly CharacterStyle Remy = new()
    {
        Look = "chef in whites",
        Figure = new FigureStyle
        {
            Height = 1.79f,
            SkinColor = Light, HairColor = BrownHair, HairStyle = HairStyle.Short,
            ShirtColor = Color.FromHex("#F2F2EE"), TrouserColor = Color.FromHex("#4A4A4E"), ShoeColor = BlackShoes, LongSleeves = true,
            Hat = HatStyle.Beanie, HatColor = Color.FromHex("#F7F7F4"),
        },
        Extras = OutfitExtras.Apron,
        AccentColor = Color.FromHex("#3A3A3E"),
    };

    // ---- the same people in other clothes ----------------------------------------------------------

    private static readonly CharacterStyle Alisa_Dup = Alisa with
    {
        Look = "woman in a cream blouse and skirt",
        Figure = Alisa.Figure with
        {
            ShirtColor = Color.FromHex("#E9DCC4"), TrouserColor = Color.FromHex("#7C2836"), Skirt = true, ShoeColor = BlackShoes, LongSleeves = true,
        },
        Extras = OutfitExtras.Earrings | OutfitExtras.Necklace,
        AccentColor = Color.FromHex("#D9B24C"),
        Prop = PropKind.Handbag,
    };

    /// <summary>
    /// Extras is replaced whole by "with", not merged with the copied flags. The coat's navy is
    /// ShirtColor and the light shirt inside it is InnerColor. Boots, beard and long sleeves come
    /// from Alvis.
    /// </summary>
    private static readonly CharacterStyle Alvis_Dup = Alvis with
    {
        Look = "old sailor in a pea coat and beanie",
        Figure = Alvis.Figure with
        {
            HairColor = WhiteHair, ShirtColor = Color.FromHex("#1E2A44"), TrouserColor = Color.FromHex("#55585E"),
            Hat = HatStyle.Beanie, HatColor = Color.FromHex("#2A2F3A"),
        },
        Extras = OutfitExtras.OpenJacket,
        InnerColor = Color.FromHex("#E8E6E0"),
        Prop = PropKind.Book,
    };

    /// <summary>
    /// Naming Extras drops Amelia's necklace, since the new value takes the place of the old one.
    /// Glasses, bun and long sleeves are not named and so remain.
    /// </summary>
    private static readonly CharacterStyle Amelia_Dup = Amelia with
    {
        Look = "woman in a lilac sweater and scarf",
        Figure = Amelia.Figure with
        {
            ShirtColor = Color.FromHex("#9C86B5"), TrouserColor = Color.FromHex("#6A6C72"), Skirt = false, ShoeColor = WhiteShoes,
        },
        Extras = OutfitExtras.Scarf,
        AccentColor = Color.FromHex("#2F8C8C"),
        Prop = PropKind.Handbag,
    };

    /// <summary>
    /// OutfitExtras.None is needed here: leaving Extras out would keep Brosnon's jacket and tie. In
    /// the same way Glasses and LongSleeves must be set to false, because the copy starts with both
    /// true.
    /// </summary>
    private static readonly CharacterStyle Brosnon_Dup = Brosnon with
    {
        Look = "man in a green polo and cap",
        Figure = Brosnon.Figure with
        {
            Glasses = false, ShirtColor = Color.FromHex("#2F7D4F"), TrouserColor = Color.FromHex("#2C3444"), ShoeColor = WhiteShoes,
            LongSleeves = false, Hat = HatStyle.Cap, HatColor = Color.FromHex("#1C1C20"),
        },
        Extras = OutfitExtras.None,
        Prop = PropKind.Bottle,
    };

    /// <summary>
    /// The hair is a darker blonde given as a literal, so later changes to BlondeHair reach Bunny
    /// but not this body. Her gold AccentColor stays in the copy, since no new one is named.
    /// </summary>
    private static readonly CharacterStyle Bunny_Dup = Bunny with
    {
        Look = "woman in a grey hoodie and jeans",
        Figure = Bunny.Figure with
        {
            HairColor = Color.FromHex("#C4A05E"), ShirtColor = Color.FromHex("#7D8088"), TrouserColor = Color.FromHex("#46536E"),
            Skirt = false, ShoeColor = WhiteShoes, LongSleeves = true,
        },
        Extras = OutfitExtras.Hood,
        Prop = PropKind.Bottle,
    };

    /// <summary>
    /// Prop names the phone although that is CharacterStyle's default: "with" starts from Daniel's
    /// values, not from the defaults, so without this line the courier would hold the coffee cup.
    /// The long sleeves and black shoes are Daniel's.
    /// </summary>
    private static readonly CharacterStyle Daniel_Dup = Daniel with
    {
        Look = "courier with a delivery backpack",
        Figure = Daniel.Figure with
        {
            ShirtColor = Color.FromHex("#C8352B"), TrouserColor = Color.FromHex("#2A2C30"),
            Hat = HatStyle.Cap, HatColor = Color.FromHex("#1E1E22"),
        },
        Extras = OutfitExtras.Backpack,
        AccentColor = Color.FromHex("#E8B53A"),
        Prop = PropKind.Phone,
    };

    /// <summary>
    /// The nested "with" on Figure is what keeps Elizabeth's height, build, skin and hair. A new
    /// FigureStyle in its place would drop each value not listed again.
    /// </summary>
    private static readonly CharacterStyle Elizabeth_Dup = Elizabeth with
    {
        Look = "elderly lady in a pink cardigan",
        Figure = Elizabeth.Figure with
        {
            ShirtColor = Color.FromHex("#D99AA5"), TrouserColor = Color.FromHex("#BFAF8E"),
        },
        Extras = OutfitExtras.Earrings,
        AccentColor = Color.FromHex("#F0EDE6"),
        Prop = PropKind.Book,
    };

    /// <summary>
    /// Glasses are added to a figure that had none, and Extras is emptied so that Eva's jacket and
    /// earrings do not carry over. The long sleeves still come from her suit.
    /// </summary>
    private static readonly CharacterStyle Eva_Dup = Eva with
    {
        Look = "sport shooter in an olive jacket",
        Figure = Eva.Figure with
        {
            ShirtColor = Color.FromHex("#5A6B3A"), TrouserColor = Color.FromHex("#9C8A66"), Skirt = false, ShoeColor = Boots,
            Hat = HatStyle.Cap, HatColor = Color.FromHex("#4A5730"), Glasses = true,
        },
        Extras = OutfitExtras.None,
        Prop = PropKind.Handbag,
    };

    /// <summary>
    /// HatStyle.None removes Flora's beanie, which the copied figure would otherwise keep. Only the
    /// colour of the hair changes, so it stays curly.
    /// </summary>
    private static readonly CharacterStyle Flora_Dup = Flora with
    {
        Look = "locksmith apprentice with dyed hair and a tool bag",
        Figure = Flora.Figure with
        {
            HairColor = Color.FromHex("#2E8C8C"), ShirtColor = Color.FromHex("#4F5D6B"), TrouserColor = Color.FromHex("#46525E"),
            ShoeColor = Boots, LongSleeves = true, Hat = HatStyle.None,
        },
        Extras = OutfitExtras.ShoulderBag | OutfitExtras.Earrings,
        AccentColor = Color.FromHex("#7A5233"),
        Prop = PropKind.Phone,
    };

    /// <summary>
    /// OpenJacket makes the near-black ShirtColor the jacket and the dark red InnerColor the shirt
    /// under it. Long sleeves come from James.
    /// </summary>
    private static readonly CharacterStyle James_Dup = James with
    {
        Look = "man in a leather jacket and dark glasses",
        Figure = James.Figure with
        {
            ShirtColor = Color.FromHex("#1E1E22"), TrouserColor = Color.FromHex("#2E3A52"), ShoeColor = BlackShoes, Glasses = true,
        },
        Extras = OutfitExtras.OpenJacket,
        InnerColor = Color.FromHex("#7A2430"),
        Prop = PropKind.Phone,
    };

    /// <summary>
    /// LongSleeves has to be switched off because Jimmy's hoodie turned it on, and None clears his
    /// hood and backpack.
    /// </summary>
    private static readonly CharacterStyle Jimmy_Dup = Jimmy with
    {
        Look = "teenager in a yellow T-shirt and white cap",
        Figure = Jimmy.Figure with
        {
            ShirtColor = Color.FromHex("#E8C23A"), TrouserColor = Color.FromHex("#232428"), LongSleeves = false,
            Hat = HatStyle.Cap, HatColor = Color.FromHex("#EEEEEA"),
        },
        Extras = OutfitExtras.None,
    };

    /// <summary>
    /// Glasses, long sleeves and black shoes arrive from John. Prop is named in neither entry, so
    /// the guard holds the default phone.
    /// </summary>
    private static readonly CharacterStyle John_Dup = John with
    {
        Look = "night security guard in black",
        Figure = John.Figure with
        {
            ShirtColor = Color.FromHex("#1C1F26"), TrouserColor = Color.FromHex("#1A1C22"),
            Hat = HatStyle.Cap, HatColor = Color.FromHex("#15171C"),
        },
        Extras = OutfitExtras.Lanyard,
        AccentColor = Color.FromHex("#D9D9D9"),
    };

    /// <summary>
    /// Michael's bag disappears because OpenJacket replaces the whole Extras value. InnerColor must
    /// be set as well, or the off-white default would show inside the jacket.
    /// </summary>
    private static readonly CharacterStyle Michael_Dup = Michael with
    {
        Look = "man in a grey jacket and black beanie",
        Figure = Michael.Figure with
        {
            ShirtColor = Color.FromHex("#4A4E57"), TrouserColor = Color.FromHex("#1F2024"), ShoeColor = BlackShoes,
            Hat = HatStyle.Beanie, HatColor = Color.FromHex("#18181B"),
        },
        Extras = OutfitExtras.OpenJacket,
        InnerColor = Color.FromHex("#202226"),
        Prop = PropKind.Phone,
    };

    /// <summary>
    /// The copied cap is taken off and the yellow boots are overridden with WhiteShoes. With no
    /// accent or prop in either entry, both keep the CharacterStyle defaults.
    /// </summary>
    private static readonly CharacterStyle Midalton_Dup = Midalton with
    {
        Look = "man in a purple hoodie and joggers",
        Figure = Midalton.Figure with
        {
            ShirtColor = Color.FromHex("#4B3F72"), TrouserColor = Color.FromHex("#7A7D84"), ShoeColor = WhiteShoes, LongSleeves = true,
            Hat = HatStyle.None,
        },
        Extras = OutfitExtras.Hood,
    };

    /// <summary>
    /// LongCoat and Earrings replace the scarf, and the accent changes with them from cream to
    /// gold. Skirt is set to false to undo Natalie's value.
    /// </summary>
    private static readonly CharacterStyle Natalie_Dup = Natalie with
    {
        Look = "woman in a camel coat",
        Figure = Natalie.Figure with
        {
            ShirtColor = Color.FromHex("#B08A5B"), TrouserColor = Color.FromHex("#232329"), Skirt = false,
        },
        Extras = OutfitExtras.LongCoat | OutfitExtras.Earrings,
        AccentColor = Color.FromHex("#D4B24E"),
        Prop = PropKind.Handbag,
    };

    /// <summary>
    /// The coat is added through Extras while ShirtColor and TrouserColor change the clothes'
    /// colours. No accent is named here or on Robert, so the red default remains in the data.
    /// </summary>
    private static readonly CharacterStyle Robert_Dup = Robert with
    {
        Look = "dishevelled man in a shabby coat",
        Figure = Robert.Figure with
        {
            ShirtColor = Color.FromHex("#4B4A36"), TrouserColor = Color.FromHex("#54504A"),
            Hat = HatStyle.Beanie, HatColor = Color.FromHex("#6A2A2A"),
        },
        Extras = OutfitExtras.LongCoat,
        Prop = PropKind.Bottle,
    };

    /// <summary>
    /// Skirt is turned on here because Snow wears trousers. Extras replaces her apron, and the
    /// accent moves from the apron's brown to a gold for the jewellery.
    /// </summary>
    private static readonly CharacterStyle Snow_Dup = Snow with
    {
        Look = "festival-goer in turquoise and purple",
        Figure = Snow.Figure with
        {
            ShirtColor = Color.FromHex("#2FB5A8"), TrouserColor = Color.FromHex("#6E3FA0"), Skirt = true, ShoeColor = WhiteShoes,
        },
        Extras = OutfitExtras.Necklace | OutfitExtras.Earrings,
        AccentColor = Color.FromHex("#E8C25A"),
        Prop = PropKind.Phone,
    };

    /// <summary>
    /// No separate dress option is used: Skirt with nearly equal greens, #2E7D5B above and #2A7253
    /// below, makes top and skirt read as one garment. Keep the two colours close when changing
    /// either.
    /// </summary>
    private static readonly CharacterStyle Sofia_Dup = Sofia with
    {
        Look = "woman in an emerald dress",
        Figure = Sofia.Figure with
        {
            ShirtColor = Color.FromHex("#2E7D5B"), TrouserColor = Color.FromHex("#2A7253"), Skirt = true, ShoeColor = BlackShoes,
            Hat = HatStyle.None,
        },
        Extras = OutfitExtras.Earrings | OutfitExtras.Necklace,
        AccentColor = Color.FromHex("#D9B24C"),
        Prop = PropKind.Book,
    };

    /// <summary>
    /// Hat is not named, so Tom's cap stays on and HatColor alone turns it orange. None removes the
    /// mail bag that the copy would otherwise bring along.
    /// </summary>
    private static readonly CharacterStyle Tom_Dup = Tom with
    {
        Look = "hunter in green with a blaze-orange cap",
        Figure = Tom.Figure with
        {
            ShirtColor = Color.FromHex("#3E5A36"), TrouserColor = Color.FromHex("#5C4630"), ShoeColor = Boots, LongSleeves = true,
            HatColor = Color.FromHex("#E66A1F"),
        },
        Extras = OutfitExtras.None,
        Prop = PropKind.Phone,
    };

    // ---- the two standing variants -------------------------------------------------------------

    private static readonly CharacterStyle Ameliadup_Static = Amelia with
    {
        Look = "market trader in a denim apron",
        Figure = Amelia.Figure with
        {
            ShirtColor = Color.FromHex("#B33A3A"), TrouserColor = Color.FromHex("#26262C"), Skirt = false, LongSleeves = false,
            ShoeColor = BlackShoes,
        },
        Extras = OutfitExtras.Apron | OutfitExtras.Earrings,
        AccentColor = Color.FromHex("#3D5A80"),
        Prop = PropKind.Bottle,
    };

    /// <summary>
    /// Copied from Alvis himself, not from Alvis_Dup, so the hair stays ash blonde. The pale accent
    /// is for the hi-vis bands, and boots, beard and long sleeves are inherited. It is the last
    /// entry in Table, at position 40.
    /// </summary>
    private static readonly CharacterStyle Alvis_static = Alvis with
    {
        Look = "demolition worker in hi-vis and a hard hat",
        Figure = Alvis.Figure with
        {
            ShirtColor = Color.FromHex("#F07A1A"), TrouserColor = Color.FromHex("#3F4247"), Hat = HatStyle.HardHat,
        },
        Extras = OutfitExtras.HiVisBands,
        AccentColor = Color.FromHex("#E4E6E2"),
    };

    // Indexed by NPC_Character_Names value.
    private static readonly CharacterStyle[] Table =
    [
        Alisa, Alvis, Amelia, Brosnon, Bunny, Daniel, Elizabeth, Eva, Flora, James, Jimmy, John, Michael, Midalton, Natalie,
        Robert, Snow, Sofia, Tom,
        Alisa_Dup, Alvis_Dup, Amelia_Dup, Brosnon_Dup, Bunny_Dup, Daniel_Dup, Elizabeth_Dup, Eva_Dup, Flora_Dup, James_Dup,
        Jimmy_Dup, John_Dup, Michael_Dup, Midalton_Dup, Natalie_Dup, Robert_Dup, Snow_Dup, Sofia_Dup, Tom_Dup,
        Remy, Ameliadup_Static, Alvis_static,
    ];

    /// <summary>
    /// The male officer in the navy uniform, long-sleeved; the uniform's cap (in the hat colour) and belt
    /// come with <see cref="PoliceUniform"/>.
    /// </summary>
    public static FigureStyle MaleOfficer { get; } = new()
    {
        Height = 1.82f,
        SkinColor = new Color(0.87f, 0.69f, 0.55f),
        HairColor = new Color(0.2f, 0.14f, 0.1f),
        HairStyle = HairStyle.Short,
        ShirtColor = new Color(0.16f, 0.25f, 0.42f),
        TrouserColor = new Color(0.1f, 0.14f, 0.25f),
        ShoeColor = new Color(0.06f, 0.06f, 0.07f),
        HatColor = new Color(0.1f, 0.14f, 0.25f),
        LongSleeves = true,
        Belt = false,
    };

    /// <summary>The female officer: the same uniform, her hair in a bun under the cap.</summary>
    public static FigureStyle FemaleOfficer { get; } = MaleOfficer with
    {
        Sex = FigureSex.Female, Height = 1.7f, SkinColor = Color.FromHex("#D9A985"), HairColor = Color.FromHex("#3E2616"),
        HairStyle = HairStyle.Bun,
    };

    /// <summary>
    /// Looks the style up by the raw enum value, not by CharacterNames.BodyIndex, which subtracts
    /// one for the standing variants. Amelia is at 2 and Amelia_Dup at 21, 19 places later, the
    /// same distance BaseOf removes. A new enum member therefore needs its Table entry at the
    /// matching position.
    /// </summary>
    public static CharacterStyle Of(NPC_Character_Names character)
    {
        // A C# enum variable can hold any value of its underlying type, even one with no named
        // member, so the cast result has to be checked before use.
        var index = (int)character;
        // Table has 41 entries, so 0 to 40 pass, while -1 and 41 are rejected. The bound follows
        // Table.Length and needs no edit when an entry is added.
        if (index < 0 || index >= Table.Length)
        {
            // Reports the argument's name and value to the caller, where the array access alone
            // would raise an IndexOutOfRangeException without them.
            throw new ArgumentOutOfRangeException(nameof(character), character, "no such character");
        }

        // Returns the shared instance, not a copy, so repeated calls for one character give the
        // same object. Its properties are init-only; a caller wanting a different look should
        // derive one using "with".
        return Table[index];
    }
}
