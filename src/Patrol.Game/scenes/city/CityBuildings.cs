/*
 * Builds the scene objects for one building of the city layout. Build makes a named group and its
 * body, then hands the group to the method for the building's style, which adds the dressing under
 * it. Those methods work on two height scales: a Facade is given the ground height once and takes
 * heights above it, while roof pieces placed through WorldKit or StreetProps need baseY added by
 * hand. Floor, column and pier counts come from the building's size, so a resized building gets a
 * different number of parts rather than stretched ones. Nothing is kept between calls; Door, Sign
 * and Text are shared helpers.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.City;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// Dresses the layout's buildings by style. Every building is one solid body (collider and walkers'
/// footprint); windows, bands, doors, roofs and signs are decoration on top. Faces that a street sees get
/// the full dress; towers also show their upper floors all round, above their neighbours.
/// </summary>
public static class CityBuildings
{
    /// <summary>
    /// Storey heights. Floor counts divide by them and the bands, windows and piers multiply by
    /// them, so a change moves both together. The fixed offsets within a storey must still fit: a
    /// tower's glass band ends 0.8 + 2.1 = 2.9 above its floor, below the next one at 3.6.
    /// </summary>
    private const float TowerFloor = 3.6f;
    private const float OfficeFloor = 3.4f;
    private const float FlatFloor = 3f;

    /// <summary>
    /// A style without a case still gets its plain body. The gardens flag affects houses alone;
    /// baseY is the ground height the body stands on.
    /// </summary>
    public static Transform Build(Transform parent, CityBuilding b, float baseY, bool gardens)
    {
        var root = WorldKit.Group(b.Name, parent);
        var f = b.Footprint;
        // The footprint is a flat rectangle, so its Y is the world's Z. The box is placed by its
        // centre, hence half the height on top of baseY.
        var center = new Vector3(f.Center.X, baseY + (b.Height * 0.5f), f.Center.Y);
        WorldKit.Box(root, "Body", center, new Vector3(f.Width, b.Height, f.Depth), b.Colour, solid: true);
        switch (b.Style)
        {
            case BuildingStyle.Tower:
                Tower(root, b, baseY);
                break;
            case BuildingStyle.Office:
                Office(root, b, baseY, station: false);
                break;
            case BuildingStyle.Station:
                Office(root, b, baseY, station: true);
                break;
            case BuildingStyle.Apartment:
                Apartment(root, b, baseY);
                break;
            case BuildingStyle.House:
                House(root, b, baseY, gardens);
                break;
            case BuildingStyle.Shop:
                Shop(root, b, baseY);
                break;
            case BuildingStyle.Hall:
                Hall(root, b, baseY);
                break;
        }

        return root;
    }

    private static void Tower(Transform root, CityBuilding b, float baseY)
    {
        // One unit is held back for the roof edge before dividing, and the cast drops a part
        // storey: a height of 30 gives 29 / 3.6 = 8.05, so 8 floors. The minimum of 2 guarantees a
        // street side at least one glass band, since floor 0 is the lobby.
        var floors = Math.Max(2, (int)((b.Height - 1f) / TowerFloor));
        var frame = CityPalette.Lighten(b.Colour, 0.12f);
        foreach (var side in CitySides.All)
        {
            var face = new Facade(b.Footprint, side, baseY);
            var street = b.FacesStreet(side);
            // Sides without a street start at the first floor that is at least 16 up: 16 / 3.6 =
            // 4.44, rounded up to 5, so their piers begin at 18. A tower of five floors or fewer
            // therefore leaves such sides bare through the check below.
            var firstFloor = street ? 1 : Math.Max(1, (int)MathF.Ceiling(16f / TowerFloor));
            if (firstFloor >= floors)
            {
                continue;
            }

            if (street)
            {
                face.Box(root, "Lobby", 0f, 0.3f, face.Width - 1f, 2.9f, 0.06f, CityPalette.Shade(b.Accent, 0.75f));
            }

            for (var fl = firstFloor; fl < floors; fl++)
            {
                face.Box(root, "GlassBand", 0f, (fl * TowerFloor) + 0.8f, face.Width - 0.7f, 2.1f, 0.05f, b.Accent);
            }

            // A face 18 wide gives 18 / 4.5 - 1 = 3 piers. Column is then asked for two more
            // columns than there are piers and the first and last are left out, so these three
            // take columns 1 to 3 of 5 and none lands on an end column.
            var piers = Math.Max(0, (int)MathF.Round(face.Width / 4.5f) - 1);
            var bottom = firstFloor * TowerFloor;
            var top = floors * TowerFloor;
            for (var p = 0; p < piers; p++)
            {
                var along = face.Column(p + 1, piers + 2, 0.35f);
                face.Box(root, "Pier", along, bottom, 0.35f, top - bottom, 0.12f, frame);
            }
        }

        Door(root, b, baseY, 2.4f, 2.6f, CityPalette.Shade(b.Accent, 0.6f), canopy: true);
        Sign(root, b, baseY, 3.6f, 0.9f);
        var f = b.Footprint;
        // World height of the roof. The pieces below are placed by their centres: the parapet slab
        // fills 0 to 0.6 above the roof, and the plant room runs from 0.3 to 2.5, its foot sunk
        // into that slab.
        var top3 = baseY + b.Height;
        WorldKit.Shape(root, "Parapet", PrimitiveShape.Cube, new Vector3(f.Center.X, top3 + 0.3f, f.Center.Y), new Vector3(f.Width + 0.3f, 0.6f, f.Depth + 0.3f), CityPalette.Shade(b.Colour, 0.8f));
        WorldKit.Shape(root, "PlantRoom", PrimitiveShape.Cube, new Vector3(f.Center.X, top3 + 1.4f, f.Center.Y), new Vector3(f.Width * 0.45f, 2.2f, f.Depth * 0.45f), CityPalette.Steel);
        if (b.Height >= 45f)
        {
            WorldKit.Shape(root, "Mast", PrimitiveShape.Cylinder, new Vector3(f.Center.X, top3 + 5.5f, f.Center.Y), new Vector3(0.25f, 6f, 0.25f), CityPalette.Metal);
        }
    }

    private static void Office(Transform root, CityBuilding b, float baseY, bool station)
    {
        var floors = Math.Max(2, (int)((b.Height - 0.8f) / OfficeFloor));
        var frame = CityPalette.Lighten(b.Colour, 0.08f);
        foreach (var side in b.StreetSides)
        {
            var face = new Facade(b.Footprint, side, baseY);
            // Only the station's front gets the solid band in its accent colour; its other street
            // sides keep the ground-floor glass of a plain office.
            if (station && side == b.Front)
            {
                face.Box(root, "BlueBand", 0f, 0f, face.Width + 0.04f, OfficeFloor, 0.05f, b.Accent);
            }
            else
            {
                face.Box(root, "GroundGlass", 0f, 0.6f, face.Width - 1.2f, 2.4f, 0.05f, CityPalette.OfficeGlass);
            }

            // Covers the joint between ground floor and first floor, from 3.3 to 3.6. At 0.14 deep
            // it stands out further than the bands and the piers, which start at its top edge.
            face.Box(root, "StringCourse", 0f, OfficeFloor - 0.1f, face.Width + 0.1f, 0.3f, 0.14f, station ? CityPalette.Concrete : b.Accent);
            for (var fl = 1; fl < floors; fl++)
            {
                face.Box(root, "WindowBand", 0f, (fl * OfficeFloor) + 0.9f, face.Width - 1.2f, 1.6f, 0.04f, CityPalette.OfficeGlass);
            }

            var piers = Math.Max(0, (int)(face.Width / 2.8f) - 1);
            for (var p = 0; p < piers; p++)
            {
                var along = face.Column(p + 1, piers + 2, 0.6f);
                // The 0.2 added to the bottom is taken off the height again, so piers end exactly
                // at the top of the last floor: with 3 floors, 3.6 + 6.6 = 10.2 = 3 × 3.4. Their
                // 0.09 depth keeps them in front of the 0.04 window bands they cross.
                face.Box(root, "Pier", along, OfficeFloor + 0.2f, 0.32f, ((floors - 1) * OfficeFloor) - 0.2f, 0.09f, frame);
            }
        }

        var f = b.Footprint;
        WorldKit.Shape(root, "Cornice", PrimitiveShape.Cube, new Vector3(f.Center.X, baseY + b.Height + 0.25f, f.Center.Y), new Vector3(f.Width + 0.4f, 0.5f, f.Depth + 0.4f), b.Accent);
        var doorColour = station ? CityPalette.OfficeGlass : CityPalette.Shade(b.Accent, 0.7f);
        Door(root, b, baseY, station ? 3.2f : 2.2f, 2.6f, doorColour, canopy: !station);
        // Station puts up its own board and lettering, so Sign is called for plain offices only;
        // calling both would letter the front twice.
        if (station)
        {
            Station(root, b, baseY);
        }
        else
        {
            Sign(root, b, baseY, 4.1f, 0.8f);
        }
    }

    private static void Station(Transform root, CityBuilding b, float baseY)
    {
        var face = new Facade(b.Footprint, b.Front, baseY);
        face.Box(root, "SignBoard", 0f, 3.55f, 7f, 1.5f, 0.12f, b.Accent);
        // A station is lettered even when the layout gives no sign. The height 4.3 is the middle
        // of the board (3.55 + 1.5 / 2), and 0.2 out clears the board's depth of 0.12.
        Text(root, face, b.Info.Sign ?? "POLICE", 0f, 4.3f, 0.2f, 1.05f, Color.White);
        face.Box(root, "Steps", 0f, -0.1f, 5f, 0.2f, 1.2f, CityPalette.Concrete);
        foreach (var along in new[] { -2.3f, 2.3f })
        {
            var lamp = face.Box(root, "BlueLamp", along, 2.3f, 0.35f, 0.5f, 0.25f, Color.FromHex("#3B7BFF"));
            lamp.MaterialName = "Emissive";
        }

        // A flag on the roof over the door.
        var pole = face.Point(face.Width * 0.35f, b.Height, -1.2f);
        // The negative distance out set the pole 1.2 behind the front wall, over the roof. Its
        // centre is raised by half its length of 6 so that its foot meets the roof.
        WorldKit.Shape(root, "FlagPole", PrimitiveShape.Cylinder, pole + new Vector3(0f, 3f, 0f), new Vector3(0.1f, 6f, 0.1f), CityPalette.Steel);
        // Moves the flag's centre 0.8 along the face, so a flag 1.5 long begins 0.05 from the
        // pole's axis, at the pole's surface. Along is a flat direction whose Y maps to world Z.
        var flagAt = pole + new Vector3(face.Along.X * 0.8f, 5.2f, face.Along.Y * 0.8f);
        // The flag box is not rotated; its long side is put on X or Z to match the way the front
        // runs.
        WorldKit.Shape(root, "Flag", PrimitiveShape.Cube, flagAt, MathF.Abs(face.Along.X) > 0.5f ? new Vector3(1.5f, 1f, 0.04f) : new Vector3(0.04f, 1f, 1.5f), CityPalette.SignBlue);
    }

    private static void Apartment(Transform root, CityBuilding b, float baseY)
    {
        var floors = Math.Max(2, (int)((b.Height - 0.6f) / FlatFloor));
        foreach (var side in b.StreetSides)
        {
            var face = new Facade(b.Footprint, side, baseY);
            // A face 14 wide gives 12.8 / 3 = 4.27, so 4 columns; narrow faces still get one.
            var columns = Math.Max(1, (int)((face.Width - 1.2f) / 3f));
            var front = side == b.Front;
            for (var fl = 0; fl < floors; fl++)
            {
                for (var c = 0; c < columns; c++)
                {
                    var along = face.Column(c, columns, 1.6f);
                    // Leaves out one ground-floor window for the entrance: column 2 of 5, the
                    // middle one. With an even count it is the higher of the two middle columns,
                    // such as 2 of 4.
                    if (front && fl == 0 && c == columns / 2)
                    {
                        continue;
                    }

                    face.Piece(root, "Window", CityMeshes.WindowLight, along, (fl * FlatFloor) + 1.65f, 1.3f, 1.5f, Color.White);
                    // Balconies go on odd columns above the ground floor, so 4 columns get them at
                    // 1 and 3 and a single column gets none.
                    if (front && fl > 0 && c % 2 == 1)
                    {
                        face.Box(root, "Balcony", along, (fl * FlatFloor) + 0.7f, 2f, 0.12f, 0.9f, CityPalette.Concrete);
                        // Stands on the slab, whose top is at 0.7 + 0.12 = 0.82. Starting 0.85 out
                        // with a thickness of 0.05, it ends flush with the slab's outer edge at
                        // 0.9.
                        face.Box(root, "Railing", along, (fl * FlatFloor) + 0.82f, 2f, 0.8f, 0.05f, b.Accent, from: 0.85f);
                    }
                }
            }
        }

        var f = b.Footprint;
        WorldKit.Shape(root, "Parapet", PrimitiveShape.Cube, new Vector3(f.Center.X, baseY + b.Height + 0.2f, f.Center.Y), new Vector3(f.Width + 0.2f, 0.4f, f.Depth + 0.2f), CityPalette.Shade(b.Colour, 0.85f));
        Door(root, b, baseY, 1.6f, 2.3f, CityPalette.Pick(CityPalette.Doors, CityPalette.Hash(f.Center.X, f.Center.Y)), canopy: true);
    }

    private static void House(Transform root, CityBuilding b, float baseY, bool gardens)
    {
        var f = b.Footprint;
        // Derived from the footprint's centre alone; it chooses the chimney's side, the door
        // colour and the window frame, so moving a house can change its looks.
        var key = CityPalette.Hash(f.Center.X, f.Center.Y);
        // The ridge runs parallel to the front, whichever side of the footprint is longer. Length
        // and depth are therefore measured relative to the front, not to X and Z.
        var alongX = b.Front is CitySide.N or CitySide.S;
        var length = alongX ? f.Width : f.Depth;
        var depth = alongX ? f.Depth : f.Width;
        var rise = depth * 0.36f;
        var eave = new Vector3(f.Center.X, baseY + b.Height, f.Center.Y);
        var yaw = alongX ? 0f : 90f;
        // The roof mesh has its ridge along X, so the scale is given in that frame and the yaw
        // turns it for east and west fronts. The extra size overhangs 0.4 at each gable end and
        // 0.45 at each eave; the gables below share the rise but not the overhang, to stay in line
        // with the walls.
        StreetProps.MeshPiece(root, "Roof", CityMeshes.RoofSlopes, eave, new Vector3(length + 0.8f, rise, depth + 0.9f), b.Accent, yaw);
        StreetProps.MeshPiece(root, "Gables", CityMeshes.RoofGables, eave, new Vector3(length, rise, depth), b.Colour, yaw).CastShadow = false;
        var chimneyAlong = length * (key % 2 == 0 ? 0.28f : -0.28f);
        var chimney = alongX ? new Vector3(f.Center.X + chimneyAlong, 0f, f.Center.Y + (depth * 0.12f)) : new Vector3(f.Center.X + (depth * 0.12f), 0f, f.Center.Y + chimneyAlong);
        // With a depth of 10 the rise is 3.6 and the chimney spans 2.0 to 3.4 above the eaves. The
        // slope is about 2.8 high at that spot, so roughly 0.6 shows and the rest is buried in the
        // roof.
        WorldKit.Shape(root, "Chimney", PrimitiveShape.Cube, chimney + new Vector3(0f, baseY + b.Height + (rise * 0.75f), 0f), new Vector3(0.6f, 1.4f, 0.6f), CityPalette.Brick);

        var front = new Facade(f, b.Front, baseY);
        var door = CityPalette.Pick(CityPalette.Doors, key);
        // Level of the upper floor; upper windows are centred 1.5 above it.
        var split = b.Height > 6.5f ? 3.2f : 3f;
        front.Box(root, "Door", 0f, 0f, 1.1f, 2.15f, 0.07f, door);
        front.Box(root, "Porch", 0f, 2.35f, 1.8f, 0.12f, 0.8f, b.Accent);
        var window = key % 3 == 0 ? CityMeshes.WindowDark : CityMeshes.WindowLight;
        front.Piece(root, "Window", window, -front.Width * 0.3f, 1.45f, 1.25f, 1.3f, Color.White);
        front.Piece(root, "Window", window, front.Width * 0.3f, 1.45f, 1.25f, 1.3f, Color.White);
        // Three windows upstairs against two below, because the door takes the middle of the
        // ground floor.
        for (var i = -1; i <= 1; i++)
        {
            front.Piece(root, "Window", window, front.Width * 0.3f * i, split + 1.5f, 1.1f, 1.25f, Color.White);
        }

        foreach (var side in b.StreetSides)
        {
            if (side == b.Front)
            {
                continue;
            }

            var face = new Facade(f, side, baseY);
            face.Piece(root, "Window", window, 0f, 1.45f, 1.1f, 1.25f, Color.White);
            face.Piece(root, "Window", window, 0f, split + 1.5f, 1.1f, 1.25f, Color.White);
        }

        if (gardens)
        {
            // A path from the door to the sidewalk through the front garden.
            var lot = b.Block.Lot;
            // Distance from the front wall to the lot's edge on that side. It becomes the path's
            // depth, so the path ends at the edge; at 0.3 or less no path is laid.
            var gap = CitySides.DistanceInside(lot, b.Front, front.Center);
            if (gap > 0.3f)
            {
                front.Box(root, "GardenPath", 0f, 0.005f, 1.2f, 0.02f, gap, CityPalette.Gravel);
            }
        }
    }

    private static void Shop(Transform root, CityBuilding b, float baseY)
    {
        const float Ground = 4f;
        // The storeys above the shop front: a height of 11 gives 7 / 3.2 = 2.19, so 2, and never
        // fewer than one.
        var upper = Math.Max(1, (int)((b.Height - Ground) / 3.2f));
        var front = new Facade(b.Footprint, b.Front, baseY);
        // Shifted left to leave room for the door. On a front 10 wide the glass runs from -4.3 to
        // 3.3 and the door from 3.35 to 4.45. The plinth repeats this offset and width, so change
        // them together.
        front.Box(root, "ShopWindow", -0.5f, 0.45f, front.Width - 2.4f, 2.55f, 0.05f, CityPalette.ShopGlass);
        front.Box(root, "ShopDoor", (front.Width * 0.5f) - 1.1f, 0f, 1.1f, 2.5f, 0.07f, CityPalette.Shade(b.Accent, 0.55f));
        front.Box(root, "Plinth", -0.5f, 0f, front.Width - 2.4f, 0.45f, 0.09f, CityPalette.Shade(b.Colour, 0.7f));
        // The mesh hangs down from its origin by 0.35 plus a valance of 0.22, so its lowest edge
        // is at 2.83, above the 2.5 door and below the sign board at 3.45.
        front.Piece(root, "Awning", CityMeshes.Awning, 0f, 3.4f, front.Width - 0.4f, 1f, b.Accent, depthScale: 1.5f);
        front.Box(root, "SignBoard", 0f, 3.45f, front.Width - 1.2f, 0.62f, 0.1f, Color.FromHex("#2B2A28"));
        if (b.Info.Sign is { } sign)
        {
            Text(root, front, sign, 0f, 3.76f, 0.13f, 0.42f, Color.FromHex("#F6E7C8"));
        }

        // Upper windows start above the shop floor, centred at 5.5, then 8.7. A side street's
        // ground floor gets no dressing here.
        foreach (var side in b.StreetSides)
        {
            var face = new Facade(b.Footprint, side, baseY);
            var columns = Math.Max(1, (int)MathF.Round(face.Width / 2.9f));
            for (var fl = 0; fl < upper; fl++)
            {
                for (var c = 0; c < columns; c++)
                {
                    face.Piece(root, "Window", CityMeshes.WindowLight, face.Column(c, columns, 1.3f), Ground + 1.5f + (fl * 3.2f), 1.1f, 1.35f, Color.White);
                }
            }
        }

        var f = b.Footprint;
        WorldKit.Shape(root, "Cornice", PrimitiveShape.Cube, new Vector3(f.Center.X, baseY + b.Height + 0.17f, f.Center.Y), new Vector3(f.Width + 0.3f, 0.35f, f.Depth + 0.3f), CityPalette.Shade(b.Colour, 0.72f));
    }

    private static void Hall(Transform root, CityBuilding b, float baseY)
    {
        var f = b.Footprint;
        // Unlike a house, the ridge follows the longer side of the footprint, so the front may lie
        // under a gable.
        var alongX = f.Width >= f.Depth;
        var length = alongX ? f.Width : f.Depth;
        var depth = alongX ? f.Depth : f.Width;
        var eave = new Vector3(f.Center.X, baseY + b.Height, f.Center.Y);
        var yaw = alongX ? 0f : 90f;
        StreetProps.MeshPiece(root, "Roof", CityMeshes.RoofSlopes, eave, new Vector3(length + 1f, depth * 0.32f, depth + 1.4f), b.Accent, yaw);
        StreetProps.MeshPiece(root, "Gables", CityMeshes.RoofGables, eave, new Vector3(length, depth * 0.32f, depth), CityPalette.Lighten(b.Colour, 0.1f), yaw).CastShadow = false;
        foreach (var side in b.StreetSides)
        {
            var face = new Facade(f, side, baseY);
            var main = side == b.Front;
            // At least two bays, because the front turns a pair of them into doors and the index
            // (bays / 2) - 1 must not go below zero.
            var bays = Math.Max(2, (int)(face.Width / 5f));
            for (var i = 0; i < bays; i++)
            {
                var along = face.Column(i, bays, 2.5f);
                // The pair around the middle: bays 1 and 2 of 4. An odd count such as 5 also gives
                // 1 and 2, left of centre, which is why the sign's position is averaged from these
                // two columns instead of being fixed at 0.
                if (main && (i == bays / 2 || i == (bays / 2) - 1))
                {
                    face.Box(root, "HallDoor", along, 0f, 3f, 4.2f, 0.08f, CityPalette.DarkWood);
                }
                else
                {
                    face.Piece(root, "HallWindow", CityMeshes.WindowDark, along, 3.6f, 2f, 3.6f, Color.White);
                }
            }

            // Measured down from the eaves, so the strip stays 1 below the roof line whatever the
            // hall's height.
            face.Box(root, "Clerestory", 0f, b.Height - 2.2f, face.Width - 2f, 1.2f, 0.05f, CityPalette.Window);
            if (main && b.Info.Sign is { } sign)
            {
                var centre = (face.Column(bays / 2, bays, 2.5f) + face.Column((bays / 2) - 1, bays, 2.5f)) * 0.5f;
                face.Box(root, "SignBoard", centre, 4.6f, 8f, 1.2f, 0.1f, Color.FromHex("#F3E3C3"));
                Text(root, face, sign, centre, 5.2f, 0.16f, 0.8f, CityPalette.Brick);
            }
        }
    }

    /// <summary>A door in the middle of the front, with a small canopy over it.</summary>
    private static void Door(Transform root, CityBuilding b, float baseY, float width, float height, Color color, bool canopy)
    {
        var face = new Facade(b.Footprint, b.Front, baseY);
        face.Box(root, "Door", 0f, 0f, width, height, 0.1f, color);
        if (canopy)
        {
            // Leaves 0.25 of wall above the door and reaches 0.6 past it on either side.
            face.Box(root, "DoorCanopy", 0f, height + 0.25f, width + 1.2f, 0.15f, 1.2f, CityPalette.Shade(b.Accent, 0.8f));
        }
    }

    /// <summary>The building's lettering over its door, when it has any.</summary>
    private static void Sign(Transform root, CityBuilding b, float baseY, float y, float size)
    {
        if (b.Info.Sign is not { } sign)
        {
            return;
        }

        var face = new Facade(b.Footprint, b.Front, baseY);
        // Estimates the lettering at 0.75 of its size per character plus a margin: 10 characters
        // at 0.9 need 6.75 + 1.2 = 7.95. The board is capped to stay within the face.
        var width = MathF.Min(face.Width - 1f, (sign.Length * size * 0.75f) + 1.2f);
        face.Box(root, "SignBoard", 0f, y - 0.15f, width, size + 0.3f, 0.1f, CityPalette.Shade(b.Accent, 0.55f));
        // The y passed in is the bottom of the letters, while Text wants their middle. The 0.13
        // keeps them just in front of the 0.1 deep board.
        Text(root, face, sign, 0f, y + (size * 0.5f), 0.13f, size, Color.FromHex("#F8F4EA"));
    }

    /// <summary>
    /// The caller must pass a distance out greater than the depth of the board behind, or the
    /// letters would sit inside it. Billboarding is turned off so that the text keeps the wall's
    /// yaw instead of turning to the camera.
    /// </summary>
    private static void Text(Transform root, Facade face, string text, float along, float y, float @out, float size, Color color)
    {
        var go = new GameObject("Sign " + text);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = face.Point(along, y, @out);
        go.Transform.LocalRotation = Mathf.Euler(0f, face.Yaw, 0f);
        var t = go.AddComponent<WorldText>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
        t.Billboard = false;
    }
}
