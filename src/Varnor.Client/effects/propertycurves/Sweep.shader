// An unlit picture that slides through a still mask: a glint on a blade, a slash along its arc. "_Xoffset" and the offset of "_Main" add up.
#pragma shader "Effect/Sweep"
#pragma queue Transparent
#pragma tag DefaultUnlit

uniform sampler2D _Main;
uniform vec4 _Main_ST;
uniform sampler2D _Mask;
uniform float _Xoffset = 0;
uniform vec4 _TintColor = vec4(1);
uniform float _SrcBlend = 5;
uniform float _DstBlend = 10;
uniform float _ZWrite = 0;
uniform float _Cull = 0;

varying vec2 vUv;
varying vec4 vColor;

#pragma vertex
void main() {
    gl_Position = worldToClip(worldPosition());
    vUv = aUv.xy;
    vColor = aColor * _TintColor;
}

#pragma fragment
void main() { fragColor = texture(_Main, placeUv(vUv, _Main_ST) + vec2(_Xoffset, 0.0)) * texture(_Mask, vUv) * vColor; }
