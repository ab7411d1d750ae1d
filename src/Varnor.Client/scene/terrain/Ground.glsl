// What the terrain and the grass share: the heights of a HeightMapData, and light with baked shadows.

#include "Lighting.glsl"

uniform sampler2D _GroundMap;
uniform vec4 _GroundRange = vec4(0); // height scale, height offset, first column; zero leaves everything where it is
uniform vec4 _MapSize = vec4(256);   // xy: the world size that _Control covers
uniform sampler2D _Control;          // rgb: the weights of the terrain's layers; a: how much sun reaches the ground

float groundHeight(vec2 place) {
    vec2 texel = place + vec2(_GroundRange.z, 0.0) + 0.5;
    return textureLod(_GroundMap, texel / vec2(textureSize(_GroundMap, 0)), 0.0).r * _GroundRange.x + _GroundRange.y;
}

vec3 groundLight(vec3 normal, float sunlight) { return mix(_AmbientSky, lightOn(normal), sunlight); }
