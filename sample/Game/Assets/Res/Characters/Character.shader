// Vertex colours in the scene's light, and a shadow: the mesh pressed flat onto the ground along the sun's rays.
#pragma shader "Vale/Character"
#pragma queue Opaque+400

#include "Lighting.glsl"
#include "Fog.glsl"

uniform vec4 _Color = vec4(1);
uniform float _ShadowHeight = -100;

varying vec4 vColor;

#pragma pass Body
#pragma vertex
void main() {
    vec3 position = worldPosition();
    vec3 normal = worldNormal();
    gl_Position = worldToClip(position);
    passFog(position);

    // Light from the viewer keeps faces readable with the sun behind them. A colour without alpha glows.
    vec3 light = 0.86 * lightOn(normal) + 0.24 * max(dot(normal, normalize(_CameraPosition.xyz - position)), 0.0);
    vColor = vec4(aColor.rgb * _Color.rgb * mix(vec3(1.0), light, aColor.a), 1.0);
}

#pragma fragment
void main() {
    fragColor = vec4(withFog(vColor.rgb), 1.0);
}

// The stencil lets each pixel darken once, however many faces fall onto it.
#pragma pass Shadow
#pragma blend SrcAlpha OneMinusSrcAlpha
#pragma depth_write Off
#pragma stencil NotEqual 1 Replace
#pragma vertex
void main() {
    vec3 position = worldPosition();
    float height = max(position.y - _ShadowHeight, 0.0);
    vec2 spot = position.xz - 0.7 * height * _SunDirection.xz / max(_SunDirection.y, 0.3);
    gl_Position = worldToClip(vec3(spot.x, _ShadowHeight + 0.06, spot.y));

    // None in a close-up, which keeps the portrait's ground clear.
    vColor = vec4(0.12, 0.1, 0.25, 0.36 * smoothstep(2.5, 4.0, distance(_CameraPosition.xyz, position)));
}

#pragma fragment
void main() {
    fragColor = vColor;
}
