/*
 * Lists the wave and noise shapes, which JSON stores by name.
 */
using System.Text.Json.Serialization;

namespace Quarrow.Engine;

[JsonConverter(typeof(JsonStringEnumConverter<Waveform>))]
public enum Waveform { Sine, Square, Saw, Triangle, WhiteNoise, BrownNoise }
