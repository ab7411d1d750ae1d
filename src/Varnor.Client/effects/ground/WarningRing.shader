// For a WarningBreath: an unlit picture in "_Color". "_LightIntensity" above 1 makes its faint parts dense and its dense parts hot.
#pragma shader "Effect/WarningRing"
#pragma queue Transparent-80
#pragma tag DefaultUnlit
#pragma blend SrcAlpha OneMinusSrcAlpha
#pragma depth_write Off
#pragma cull Off

#include "Surface.glsl"

uniform float _LightIntensity = 1;

#pragma vertex
void main() { passSurface(); }

#pragma fragment
void main() {
    vec4 color = surfaceColor();
    float light = color.a * _LightIntensity;
    fragColor = vec4(color.rgb + vec3(0.12, 0.1, 0.05) * max(light - 1.0, 0.0), 1.0 - exp(-light));
}
