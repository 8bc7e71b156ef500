/*
 * Gathers a template, a place and a skin through chained calls, then Build copies the template and
 * applies them. Nothing is cleared after Build, so a reused builder keeps each earlier value until
 * it is set again.
 */
using System.Numerics;
using Engine.Scene;
using Entities;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>Makes a character from its template and dresses it in a skin at once.</summary>
public class CharacterBuilder
{
    Vector3 _position = Vector3.Zero;
    Quaternion _rotation = Quaternion.Identity;
    PlayerFacade? _player;
    Skin? _skin;

    public CharacterBuilder WithPosition(Vector3 position) { _position = position; return this; }
    public CharacterBuilder WithRotation(Quaternion rotation) { _rotation = rotation; return this; }
    public CharacterBuilder FromCharacterPrefab(PlayerFacade player) { _player = player; return this; }
    public CharacterBuilder WithSkin(Skin? skin) { _skin = skin; return this; }

    public CharacterBuilder WithRandomSkin(List<Skin> skins)
    {
        // An empty list clears any earlier skin; otherwise the index runs from 0 to Count - 1.
        _skin = skins.Count == 0 ? null : skins[Random.Range(0, skins.Count)];
        return this;
    }

    /// <summary>
    /// Needs FromCharacterPrefab first. Without a skin the copy keeps its template's look.
    /// </summary>
    public PlayerFacade Build()
    {
        var copy = SceneObject.Instantiate(_player!);
        copy.Transform.Position = _position;
        copy.Transform.Rotation = _rotation;
        if (_skin is not null) copy.SetNewSkin(_skin);
        return copy;
    }
}
