// Distance fog and height fog. Call passFog in the vertex stage and withFog in the fragment stage.

uniform vec4 _FogColor; // alpha is the density at the far end
uniform vec2 _FogRange; // where it starts, and 1 / its depth
uniform vec3 _SceneHeightFogColor;
uniform float _SceneHeightFogThreshold;
uniform float _SceneHeightFogFearther;
uniform float _SceneHeightFogIntensity;

// Both are linear in the position and clamped per pixel, so they hold across large triangles.
varying vec2 vFog;

#ifdef VERTEX
void passFog(vec3 position) {
    float depth = -(_View * vec4(position, 1.0)).z;
    vFog = vec2((depth - _FogRange.x) * _FogRange.y, (_SceneHeightFogThreshold - position.y) / max(_SceneHeightFogFearther, 0.001));
}
#else
float fogDensity() { return clamp(vFog.x, 0.0, 1.0) * _FogColor.a; }

vec3 withFog(vec3 color) {
    color = mix(color, _SceneHeightFogColor, clamp(vFog.y, 0.0, 1.0) * _SceneHeightFogIntensity);
    return mix(color, _FogColor.rgb, fogDensity());
}
#endif
