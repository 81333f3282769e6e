/*
 * Acts as a drop place and a hover place at once, registering for both roles on its first frame.
 * Objects it accepts go into a list in order of arrival, and each accept, remove and hover call is
 * logged in Calls as a word and the object's name. A test steers it through Accepts and Owner and
 * reads the outcome from Held and Calls.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>A drop and hover target over its own box collider, owned by a playset object, that remembers what it was told.</summary>
public sealed class TestDropTarget : Component, IDropTarget, IHoverTarget
{
    private readonly List<PlaysetObject> _held = [];

    public int Priority { get; set; }

    public PlaysetObject? Owner { get; set; }

    public bool Accepts { get; set; } = true;

    public List<string> Calls { get; } = [];

    public IReadOnlyList<PlaysetObject> Held => _held;

    protected override void OnFirstFrame()
    {
        SceneObjectQuerier.Instance?.RegisterDropTarget(this);
        SceneObjectQuerier.Instance?.RegisterHoverTarget(this);
    }

    public bool CanAcceptObject(PlaysetObject? playsetObject) => Accepts && playsetObject is not null;

    public bool HasAttachedObject(PlaysetObject? specific) => specific is null ? _held.Count > 0 : _held.Contains(specific);

    public bool HasMultipleAttachedObjects() => _held.Count > 1;

    /// <summary>
    /// Does not consult Accepts, so a refusal holds only when the caller asks CanAcceptObject
    /// first.
    /// </summary>
    public void AcceptObject(PlaysetObject playsetObject)
    {
        Calls.Add("accept " + playsetObject.Name);
        _held.Add(playsetObject);
    }

    public PlaysetObject? RemoveObject(PlaysetObject? objectToRemove)
    {
        // Logged before the lookup, so a null or an object that is not held still leaves an entry
        // although the result is null.
        Calls.Add("remove " + objectToRemove?.Name);
        return objectToRemove is not null && _held.Remove(objectToRemove) ? objectToRemove : null;
    }

    public PlaysetObject? GetAttachedObject() => _held.Count > 0 ? _held[0] : null;

    public List<PlaysetObject> GetAttachedObjects() => [.. _held];

    public PlaysetObject? GetAttachedOwner() => Owner;

    public Transform GetTransform() => Transform;

    public bool IsPointOverlappingCollider(Vector2 pos) => ObjectHelper.IsInBounds(GetComponent<Collider2D>(), pos);

    public void OnHoverEnter(PlaysetObject? held) => Calls.Add("enter " + held?.Name);

    public void OnHoverStay(PlaysetObject? held) => Calls.Add("stay " + held?.Name);

    public void OnHoverExit(PlaysetObject? held) => Calls.Add("exit " + held?.Name);
}
