// For a ScreenTerrrinEffect: a picture on the clicked tile. Its actions animate "_Radius" and "_Alpha".
#pragma shader "Effect/GroundClick"
#pragma queue Transparent-90
#pragma tag DefaultUnlit

#include "GroundEffect.glsl"

uniform float _MapOffset = 0;     // added to every height
uniform float _HeightStretch = 1; // for a map whose height scale is not the marker's 4.1: that scale / 4.1
uniform sampler2D _MainTex;
uniform vec4 _TintColor = vec4(1);
uniform vec2 _Centre = vec2(0.5); // where in the tile the picture's middle is
uniform float _Radius = 1;
uniform float _Alpha = 1;

#pragma vertex
void main() {
    float height = passPlace() * _HeightStretch + _MapSize.w + _MapOffset;
    gl_Position = worldToClip(vec3(vPlace.x, height, vPlace.y));
}

#pragma fragment
void main() {
    vec2 fromCentre = (vPlace - _Offset.xy - _Centre) / max(_Radius, 0.001);
    fragColor = texture(_MainTex, fromCentre * 0.5 + 0.5) * _TintColor;
    fragColor.a *= _Alpha * step(max(abs(fromCentre.x), abs(fromCentre.y)), 1.0) * onMap();
}
