using Com.Tambrel.Playset;
using Wilkaverse.Engine;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>A tap behaviour that counts its taps.</summary>
public sealed class CountingTappable : Component, ITappable
{
    public int Taps { get; private set; }

    public void Tap() => Taps++;
}
